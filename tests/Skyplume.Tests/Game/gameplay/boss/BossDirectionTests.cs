using System.Numerics;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>Every entry of the direction sets, in firing order, as the patterns that use them fire it.</summary>
[Collection("World")]
public class BossDirectionTests
{
    private static readonly float[] Fan7 = [-4, -6.92f, -2.6f, -7.5f, -1.4f, -7.9f, 0, -8, 1.4f, -7.9f, 2.6f, -7.5f, 4, -6.92f];
    private static readonly float[] Ring9 = [-1.4f, -7.9f, -6.13f, -5.15f, -8, 0, -6.13f, 5.15f, -1.4f, 7.9f, 4, -6.92f, 7.5f, -2.73f, 7.5f, 2.73f, 4, 6.92f];
    private static readonly float[] Ring9m = [1.4f, -7.9f, 6.13f, -5.15f, 8, 0, 6.13f, 5.15f, 1.4f, 7.9f, -4, -6.92f, -7.5f, -2.73f, -7.5f, 2.73f, -4, 6.92f];
    private static readonly float[] Sweep24 =
    [
        -7.9f, -1.4f, -7.5f, -2.6f, -6.9f, -4, -6.13f, -5.15f, -5.15f, -6.13f, -4, -6.92f, -2.6f, -7.5f, -1.4f, -7.9f,
        0, -8, 1.4f, -7.9f, 2.6f, -7.5f, 4, -6.92f, 5.15f, -6.13f, 6.13f, -5.15f, 6.9f, -4, 7.5f, -2.6f,
        7.9f, -1.4f, 8, 0, 7.9f, 1.4f, 7.5f, 2.6f, 6.9f, 4, 6.13f, 5.15f, 5.15f, 6.13f, 4, 6.92f,
    ];
    private static readonly float[] SweepBack =
    [
        7.51f, -2.61f, 6.91f, -4.01f, 6.131f, -5.151f, 5.151f, -6.131f, 4.01f, -6.921f, 2.61f, -7.51f, 1.41f, -7.91f, 0.01f, -8.01f,
        -1.41f, -7.91f, -2.61f, -7.51f, -4.01f, -6.921f, -5.151f, -6.131f, -6.131f, -5.151f, -6.91f, -4.01f, -7.51f, -2.61f,
    ];

    public static TheoryData<int, float[]> Sets => new()
    {
        { 1, Fan7 },
        { 3, Sweep24 },
        { 4, [.. Sweep24[..34], .. SweepBack] },
        { 8, [.. Ring9m, .. Ring9m, .. Ring9] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Each_shot_flies_along_its_entry_in_firing_order(int kind, float[] directions)
    {
        var rig = new BossRig((kind, 100f, 10));
        rig.Gun.SetActive(true);
        rig.Patterns[0].Shoot();
        rig.World.RunSeconds(kind is 3 or 4 ? 3.5f : 0.05f);

        Assert.Equal(directions.Length / 2, rig.Shots.Count);
        for (var i = 0; i < rig.Shots.Count; i++)
        {
            var d = rig.Shots[i].Target - rig.Shots[i].Start;
            var expected = new Vector2(directions[2 * i], directions[2 * i + 1]);
            Assert.True(Vector2.Distance(expected, new Vector2(d.X, d.Y)) < 1e-4f, $"shot {i + 1} flew along {d}, not {expected}");
        }
    }
}
