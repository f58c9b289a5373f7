using System.Numerics;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// The first volley of every kind from a boss at (0.5, 2) with the ship at (1, −3), a base speed of
/// 4, two volleys already counted and bullets that carry speed 7: how many bullets, where the first
/// and last start (as offsets from the boss), where they head (as vectors from their start), how fast.
/// </summary>
[Collection("World")]
public class BossVolleyTests
{
    [Theory]
    //         kind count  first: x      y      a      b      speed   last: x     y      a      b      speed
    [InlineData(1, 7,     0f, 0f, -4f, -6.92f, 4f,               0f, 0f, 4f, -6.92f, 4f)]
    [InlineData(2, 1,     0f, 0f, 1f, -10f, 4f,                  0f, 0f, 1f, -10f, 4f)]
    [InlineData(3, 24,    0f, 0f, -7.9f, -1.4f, 4f,              0f, 0f, 4f, 6.92f, 4f)]
    [InlineData(4, 32,    0f, 0f, -7.9f, -1.4f, 4f,              0f, 0f, -7.51f, -2.61f, 4f)]
    [InlineData(5, 21,    0f, -1.7f, 0f, -8.8f, 7f,              -0.92f, -1.55f, 4f, 6.92f, 4f)]
    [InlineData(6, 3,     0f, -1.7f, 1f, -6.6f, 4f,              0.92f, -1.55f, -0.84f, -6.9f, 4f)]
    [InlineData(7, 4,     -0.92f, -1.55f, 2.84f, -6.9f, 4f,      0f, -1.7f, 0f, -8f, 4f)]
    [InlineData(8, 27,    0.64f, -0.3f, 1.4f, -7.9f, 4f,         0f, -1.16f, 4f, 6.92f, 4f)]
    [InlineData(9, 15,    0.64f, -0.3f, -4f, -6.92f, 4f,         0f, -1.16f, 1f, -7.68f, 4f)]
    [InlineData(10, 3,    0f, -1.16f, 1f, -7.68f, 4f,            0.64f, -0.3f, -0.28f, -9.4f, 4f)]
    [InlineData(11, 7,    0f, -1.7f, -4f, -6.92f, 4f,            0f, -1.7f, 4f, -6.92f, 4f)]
    [InlineData(12, 1,    0f, -1.7f, 1f, -6.6f, 4f,              0f, -1.7f, 1f, -6.6f, 4f)]
    [InlineData(13, 7,    0f, -1.7f, -4f, -6.92f, 6f,            0f, -1.7f, 4f, -6.92f, 6f)]
    [InlineData(14, 24,   0f, -1.7f, -7.9f, -1.4f, 4f,           0f, -1.7f, 4f, 6.92f, 4f)]
    public void First_volley_of_each_kind(int kind, int count,
        float x0, float y0, float a0, float b0, float speed0,
        float x1, float y1, float a1, float b1, float speed1)
    {
        var shots = FirstVolley(kind);

        Assert.Equal(count, shots.Count);
        AssertShot(shots[0], x0, y0, a0, b0, speed0);
        AssertShot(shots[^1], x1, y1, a1, b1, speed1);
        Assert.All(shots, s => Assert.Equal(0f, s.Start.Z));
        Assert.All(shots, AssertFacesItsFlight);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    public void Unknown_kinds_fire_and_count_nothing(int kind)
    {
        var rig = new BossRig((kind, 100f, 10));
        rig.Gun.SetActive(true);
        rig.Patterns[0].Shoot();
        rig.World.RunFrames(2);
        Assert.Empty(rig.Shots);
        Assert.Equal(0, rig.Patterns[0].countBullet);
    }

    [Theory]
    [InlineData(3, 24)]
    [InlineData(4, 32)]
    [InlineData(14, 24)]
    public void A_sweep_fires_a_shot_each_step_and_ends_the_pattern_with_its_last(int kind, int shots)
    {
        var rig = new BossRig((kind, 100f, 1));
        rig.Gun.SetActive(true);
        rig.Patterns[0].Shoot();
        Assert.Equal(1, rig.Patterns[0].countBullet);
        Assert.Empty(rig.Shots);

        rig.World.RunSeconds(shots * 0.1f);

        Assert.Equal(shots, rig.Shots.Count);
        for (var i = 1; i < shots; i++)
        {
            var gap = rig.Shots[i].Time - rig.Shots[i - 1].Time;
            Assert.InRange(gap, 0.07f, 0.07f + 1f / 60f + 1e-4f);
        }
        Assert.Equal(0, rig.Patterns[0].countBullet);
        Assert.True(rig.Control.spawnedAll || rig.Control.count == 1);
    }

    private static List<FiredShot> FirstVolley(int kind)
    {
        var rig = new BossRig((kind, 100f, 10));
        rig.Gun.SetActive(true);
        rig.Patterns[0].countBullet = 2;
        rig.Patterns[0].Shoot();
        rig.World.RunSeconds(kind is 3 or 4 or 14 ? 3.5f : 0.05f);
        return rig.Shots;
    }

    private static void AssertShot(FiredShot shot, float x, float y, float a, float b, float speed)
    {
        var o = BossRig.BossAt;
        AssertNear(o.X + x, shot.Start.X);
        AssertNear(o.Y + y, shot.Start.Y);
        AssertNear(a, shot.Target.X - shot.Start.X);
        AssertNear(b, shot.Target.Y - shot.Start.Y);
        AssertNear(speed, shot.Speed);
    }

    /// <summary>The bullet's up axis, turned by its rotation, points along start → target.</summary>
    private static void AssertFacesItsFlight(FiredShot shot)
    {
        var radians = shot.Rotation * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        var travel = Vector2.Normalize(new Vector2(shot.Target.X - shot.Start.X, shot.Target.Y - shot.Start.Y));
        AssertNear(1f, Vector2.Dot(up, travel));
    }

    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 1e-3f, expected + 1e-3f);
}
