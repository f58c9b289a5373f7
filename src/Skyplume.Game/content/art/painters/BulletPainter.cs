/*
 * Paints the shots of three guns and of the boss as small vector drawings. AddTo only queues a
 * paint function per sprite in the ArtList; the drawing happens when a job is run. Each painter
 * sizes its canvas from the shot plus a margin for the glow, then fills from back to front: glow,
 * body, bright details. The methods share no state, so a sprite depends only on the level, radius
 * or frame passed in.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// Player shots in cool colours, four steps per gun that grow and brighten with the gun level,
/// and the boss's hot shots, which carry a dark outline so they read on every sky.
/// </summary>
internal static class BulletPainter
{
    /// <summary>
    /// Levels run from 0 to 3, and that number ends each gun sprite's name.
    /// </summary>
    public const int Levels = 4;

    public static void AddTo(ArtList art)
    {
        for (int l = 0; l < Levels; l++)
        {
            // A for loop has one variable for all its rounds, so without this copy the queued
            // closures would all see its final value, 4.
            int level = l;
            art.World($"bullet.gun0.{level}", () => Dart(level));
            art.World($"bullet.gun1.{level}", () => Orb(level));
            art.World($"bullet.gun2.{level}", () => Laser(level));
        }
        art.World("bullet.boss.orb", () => BossOrb(9));
        art.World("bullet.boss.orb.small", () => BossOrb(6));
        art.World("bullet.boss.flame.0", () => BossFlame(0));
        art.World("bullet.boss.flame.1", () => BossFlame(1));
    }

    private static Vector4 Brighter(Vector4 colour, int level) => Colour.Lighten(colour, 0.1f * level);

    private static VectorCanvas Dart(int level)
    {
        // Level 0 is 18 long and 6 wide, level 3 is 30 long and 10.8 wide. The canvas adds 6 on
        // each side, one more than the glow's reach of 5.
        float length = 18 + 4 * level, half = 3 + 0.8f * level;
        var c = new VectorCanvas(half * 2 + 12, length + 12);
        Vector2 m = c.Centre;
        Vector4 cyan = Brighter(Colour.Hex(0x3FE9FF), level);
        c.Fill(new Ellipse(m, new Vector2(half + 5, length / 2 + 5)), Paint.Glow(m, length / 2 + 5, Colour.WithAlpha(cyan, 0.45f + 0.08f * level)));
        // A kite with its nose up, widest at 15% of the length below the centre.
        var dart = Polygon.Rounded(0.6f, m.X, m.Y - length / 2, m.X + half, m.Y + length * 0.15f, m.X, m.Y + length / 2, m.X - half, m.Y + length * 0.15f);
        c.Fill(dart, Paint.Vertical(m.Y - length / 2, Palette.White, m.Y + length / 2, cyan));
        c.Fill(new Capsule(m.X, m.Y - length / 2 + 3, m.X, m.Y + length * 0.2f, 0.9f + 0.2f * level), Palette.White);
        return c;
    }

    private static VectorCanvas Orb(int level)
    {
        float r = 5 + 1.6f * level;
        var c = new VectorCanvas(r * 2 + 14, r * 2 + 14);
        Vector2 m = c.Centre;
        Vector4 blue = Brighter(Colour.Hex(0x2F6BFF), level);
        c.Fill(new Circle(m, r + 7), Paint.Glow(m, r + 7, Colour.WithAlpha(Colour.Hex(0x5C8CFF), 0.6f + 0.08f * level)));
        c.Fill(new Circle(m, r), Paint.Radial(m - new Vector2(r * 0.25f, r * 0.25f), r * 1.2f, Palette.White, blue));
        c.Stroke(new Circle(m, r - 0.5f), 1.2f, Colour.WithAlpha(Colour.Hex(0xB8D0FF), 0.9f));
        // Small arcs of charge round the orb.
        c.Fill(new Arc(m, r + 2.5f, 0.7f, -60 + 30 * level, 70), Colour.WithAlpha(Palette.White, 0.8f));
        // Starts 180 degrees after the first arc, so the two stay opposite while each level turns
        // both by 30 degrees.
        c.Fill(new Arc(m, r + 2.5f, 0.7f, 120 + 30 * level, 70), Colour.WithAlpha(Palette.White, 0.8f));
        return c;
    }

    private static VectorCanvas Laser(int level)
    {
        float length = 30 + 6 * level, half = 2 + 0.9f * level;
        var c = new VectorCanvas(half * 2 + 14, length + 14);
        Vector2 m = c.Centre;
        Vector4 lime = Brighter(Palette.Lime, level);
        // The end points sit in by half because the round caps add it back: at level 0 they lie 13
        // from the centre, and 13 + 2 is half of 30.
        Vector2 top = m - new Vector2(0, length / 2 - half), bottom = m + new Vector2(0, length / 2 - half);
        c.FillSoft(new Capsule(top, bottom, half + 4), Colour.WithAlpha(lime, 0.35f + 0.07f * level), 4);
        c.Fill(new Capsule(top, bottom, half), lime);
        c.Fill(new Capsule(top, bottom, half * 0.45f), Palette.White);
        return c;
    }

    private static VectorCanvas BossOrb(float r)
    {
        // The margin of 5 on each side has to hold the glow, which reaches 4.5 past the orb.
        var c = new VectorCanvas(r * 2 + 10, r * 2 + 10);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, r + 4.5f), Paint.Glow(m, r + 4.5f, Colour.WithAlpha(Palette.HotPink, 0.6f)));
        var orb = new Circle(m, r);
        c.FillOutlined(orb, Paint.Radial(m - new Vector2(r * 0.3f, r * 0.3f), r * 1.3f, Colour.Hex(0xFFD1E6), Palette.HotPink), Colour.Hex(0x3A0520), 2);
        c.Fill(new Circle(m - new Vector2(r * 0.35f, r * 0.35f), r * 0.28f), Colour.WithAlpha(Palette.White, 0.95f));
        return c;
    }

    /// <summary>A falling fireball, tail up; two frames for a flicker.</summary>
    private static VectorCanvas BossFlame(int frame)
    {
        // Both frames use one canvas size, so they swap about the same middle pivot without a
        // jump.
        var c = new VectorCanvas(26, 40);
        float tail = frame == 0 ? 4 : 2;
        // The union gets a single outline round ball and tail. Between frames the tip moves from
        // (11, 4) to (15, 2) while the ball stays put.
        var flame = Shapes.Union(new Circle(13, 28, 8), Polygon.Rounded(1, 7, 26, 13 + (frame == 0 ? -2 : 2), tail, 19, 26));
        c.Fill(new Circle(13, 27, 12), Paint.Glow(new Vector2(13, 27), 12, Colour.WithAlpha(Palette.Flame, 0.55f)));
        c.FillOutlined(flame, Paint.Vertical(tail, Colour.Hex(0xFF3D1A), 36, Palette.Flame), Colour.Hex(0x3A0A05), 2);
        var core = Shapes.Union(new Circle(13, 29, 4.8f), Polygon.Of(9.5f, 28, 13, 14, 16.5f, 28));
        c.Fill(core, Paint.Vertical(14, Colour.Hex(0xFFD23F), 34, Colour.Hex(0xFFF6C8)));
        return c;
    }
}
