/*
 * Compares every volley with a table written in a small text notation, one entry per bullet in
 * firing order. Volleys supplies gun type, level and entries; the test fires once through GunRig,
 * and Expect turns each entry into a start, a target, a turn and a template index to hold against
 * the bullet at the same place in InFlight. No frame runs after the shot, so bullets are still
 * where they were spawned.
 */
using System.Globalization;
using System.Numerics;

namespace Skyplume.Tests.Game.Combat;

/// <summary>Each gun's volley at each level: bullets in order, where they start, where they fly and how they are turned.</summary>
[Collection("World")]
public class GunVolleyTests
{
    /// <summary>
    /// Two mirrored pairs aimed around 1.2 and -1.2. Within a pair, start and target shift by the
    /// same amount (1.2 + 0.083 from 0.083, 1.2 - 0.083 from -0.083), so the two bullets fly
    /// parallel.
    /// </summary>
    private const string G1 = "A(1.283,0.6,0.083) A(1.117,0.6,-0.083) A(-1.283,0.6,-0.083) A(-1.117,0.6,0.083) ";
    /// <summary>
    /// The same pattern aimed around 2.4 and -2.4, with a shift of 0.086.
    /// </summary>
    private const string G2 = "A(2.486,0.6,0.086) A(2.314,0.6,-0.086) A(-2.486,0.6,-0.086) A(-2.314,0.6,0.086) ";
    private const string Fan = "A(2.4,0.6,0) A(-2.4,0.6,0) A(1.2,0.6,0) A(-1.2,0.6,0) ";
    /// <summary>
    /// Five straight bullets, from the outermost, which start lowest, to the middle one, which
    /// starts highest.
    /// </summary>
    private const string Column = "S(0.24,0.45) S(-0.24,0.45) S(0.12,0.52) S(-0.12,0.52) S(0,0.6)";
    /// <summary>
    /// The placeholder takes the template index of both side bullets; Heavy fills it in.
    /// </summary>
    private const string Side = "A(1.2,0.6,0.27,{0}) A(-1.2,0.6,-0.27,{0}) ";

    public static TheoryData<int, int, string> Volleys => new()
    {
        { 1, 1, "S(0,0.6)" },
        { 1, 2, "S(0.08,0.6) S(-0.08,0.6)" },
        { 1, 3, "S(0.15,0.5) S(-0.15,0.5) S(0,0.6)" },
        { 1, 4, "A(1.1,0.6,0) A(-1.1,0.6,0) S(0,0.6)" },
        { 1, 5, "A(1.8,0.6,0) A(-1.8,0.6,0) A(0.6,0.6,0) A(-0.6,0.6,0)" },
        { 1, 6, Fan + "S(0,0.6)" },
        { 1, 7, Fan + "S(0.1,0.6) S(-0.1,0.6)" },
        { 1, 8, Fan + "S(0.15,0.6) S(-0.15,0.6) S(0,0.6)" },
        { 1, 9, "A(2.4,0.6,0) A(-2.4,0.6,0) " + G1 + "S(0.08,0.6) S(-0.08,0.6)" },
        { 1, 10, G2 + G1 + "S(0.08,0.6) S(-0.08,0.6)" },
        { 1, 11, "A(3.086,0.6,0.086) A(2.914,0.6,-0.086) A(-3.086,0.6,-0.086) A(-2.914,0.6,0.086) "
                 + "A(1.882,0.6,0.082) A(1.718,0.6,-0.082) A(-1.882,0.6,-0.082) A(-1.718,0.6,0.082) "
                 + "A(0.68,0.6,0.08) A(0.52,0.6,-0.08) A(-0.68,0.6,-0.08) A(-0.52,0.6,0.08)" },
        { 1, 12, "A(3.689,0.6,0.089) A(3.511,0.6,-0.089) A(-3.689,0.6,-0.089) A(-3.511,0.6,0.089) " + G2 + G1 + "S(0.08,0.6) S(-0.08,0.6)" },
        { 2, 1, "S(0,0.6)" },
        { 2, 2, "S(0.1,0.6) S(-0.1,0.6)" },
        { 2, 3, "S(0.2,0.5) S(-0.2,0.5) S(0,0.6)" },
        { 2, 4, "S(0.24,0.5) S(-0.24,0.5) S(0.08,0.6) S(-0.08,0.6)" },
        { 2, 5, Column }, { 2, 6, Column }, { 2, 7, Column }, { 2, 8, Column },
        { 2, 9, Column }, { 2, 10, Column }, { 2, 11, Column }, { 2, 12, Column },
        { 3, 1, "S(0,0.6,0)" },
        { 3, 2, "S(0,0.6,1)" },
        { 3, 3, Heavy(0, 0) }, { 3, 4, Heavy(0, 1) }, { 3, 5, Heavy(0, 2) },
        { 3, 6, Heavy(1, 1) }, { 3, 7, Heavy(1, 2) }, { 3, 8, Heavy(1, 3) },
        { 3, 9, Heavy(2, 2) }, { 3, 10, Heavy(2, 3) },
        { 3, 11, Heavy(3, 2) }, { 3, 12, Heavy(3, 3) },
    };

    /// <summary>
    /// Heavy(1, 2) gives two side bullets of template 1, then a straight one of template 2. The
    /// invariant culture matches the parsing in Expect.
    /// </summary>
    private static string Heavy(int side, int centre) => string.Format(CultureInfo.InvariantCulture, Side, side) + $"S(0,0.6,{centre})";

    [Theory]
    [MemberData(nameof(Volleys))]
    public void A_volley_fires_the_level_table_in_order(int type, int level, string shots)
    {
        var rig = new GunRig(type, level);
        // Shoot is called directly on the inactive gun, so neither the firing clock nor Arm plays
        // a part.
        rig.Gun.Shoot();

        var expected = shots.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var fired = rig.InFlight();
        // Checked before the loop, which indexes both lists together.
        Assert.Equal(expected.Length, fired.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            var (start, target, turn, template) = Expect(type, expected[i]);
            var (bullet, firedTemplate) = fired[i];
            AssertNear(start, bullet.startPosition, expected[i]);
            AssertNear(target, bullet.targetPosition, expected[i]);
            AssertNear(start, bullet.Transform.Position, expected[i]);
            Assert.Equal(turn, bullet.Transform.Rotation, 3);
            Assert.Equal(template, firedTemplate);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_level_outside_the_tables_fires_nothing(int level)
    {
        // The tables cover levels 1 to 12, so 0 and 13 are the nearest levels outside them, tried
        // on each gun type.
        foreach (var type in new[] { 1, 2, 3 })
        {
            var rig = new GunRig(type, level);
            rig.Gun.Shoot();
            Assert.Equal(0, rig.Spawned);
        }
    }

    // S(x, y[, template]) flies straight up from x; A(x, y, z[, template]) starts at z, aims at x and is turned along its flight.
    private static (Vector3 Start, Vector3 Target, float Turn, int Template) Expect(int type, string shot)
    {
        // The slice drops the letter with its bracket and the closing bracket: A(1.2,0.6,0.27,1)
        // becomes 1.2, 0.6, 0.27 and 1.
        var args = shot[2..^1].Split(',').Select(a => float.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var p = GunRig.ShipAt;
        var angled = shot[0] == 'A';
        // Type 1 starts its bullets 0.1 higher than the table's y; the other types start exactly
        // there.
        var lift = type == 1 ? 0.1f : 0f;
        // The third number depends on the entry: a start offset for an angled shot, but the
        // template index for a straight shot of type 3.
        var startX = angled ? args[2] : type == 3 ? 0f : args[0];
        var start = new Vector3(p.X + startX, p.Y + args[1] + lift, 0f);
        // Targets lie 10.5 above the ship whatever the start height, and both ends are at z 0
        // although the ship is at -2.
        var target = new Vector3(p.X + args[0], p.Y + 10.5f, 0f);
        // Zero points straight up, hence the -90. A type 3 shot from 0.27 to 1.2 rises 9.9 and
        // moves 0.93 to the right, which gives about -5.4 degrees.
        var turn = angled ? MathF.Atan2(target.Y - start.Y, target.X - start.X) * 180f / MathF.PI - 90f : 0f;
        var template = type == 3 ? (int)args[angled ? 3 : 2] : 0;
        return (start, target, turn, template);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string shot) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{shot}: expected {expected}, got {actual}");
}
