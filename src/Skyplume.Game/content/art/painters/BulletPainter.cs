/*
 * Registers one named drawing callback per shot or flash with the art list; each callback builds
 * its own canvas, sized to leave room for the glow, and paints from back to front: glow, body,
 * then bright centre. Player shots derive size and brightness from the level and use fixed
 * colours, so only the boss shots follow the PlayColours passed in.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// Player shots in cool colours, four steps per gun that grow and brighten with the gun level, each
/// with a bright white core so even the first gun's shots read at half size; the flash at the ship's
/// nose per gun; and the boss's hot shots, which carry a dark outline so they read on every sky.
/// </summary>
internal static class BulletPainter
{
    /// <summary>
    /// Levels run from 0 to 3 and end the sprite names. The glow opacities grow linearly with them:
    /// the orb's is 0.93 at level 3 but would pass 1 at level 5.
    /// </summary>
    public const int Levels = 4;

    public static void AddTo(ArtList art, PlayColours colours)
    {
        for (int l = 0; l < Levels; l++)
        {
            // Each lambda needs its own copy: a for loop has one shared variable, so callbacks run
            // after the loop would all see 4.
            int level = l;
            art.World($"bullet.gun0.{level}", () => Dart(level));
            art.World($"bullet.gun1.{level}", () => Orb(level));
            art.World($"bullet.gun2.{level}", () => Laser(level));
        }
        art.World("fx.muzzle.gun0", () => Muzzle(SpreadCyan));
        art.World("fx.muzzle.gun1", () => Muzzle(RapidBlue));
        art.World("fx.muzzle.gun2", () => Muzzle(Palette.Lime));
        art.World("bullet.boss.orb", () => BossOrb(colours, 9));
        art.World("bullet.boss.orb.small", () => BossOrb(colours, 6));
        art.World("bullet.boss.flame.0", () => BossFlame(colours, 0));
        art.World("bullet.boss.flame.1", () => BossFlame(colours, 1));
    }

    /// <summary>
    /// Shared by shot and muzzle flash, so the two stay matched; Orb uses RapidBlue only for its
    /// glow and has a deeper blue body.
    /// </summary>
    private static readonly Vector4 SpreadCyan = Colour.Hex(0x3FE9FF), RapidBlue = Colour.Hex(0x5C8CFF);

    /// <summary>
    /// Level 0 keeps the base colour; level 3 lightens it by 0.3.
    /// </summary>
    private static Vector4 Brighter(Vector4 colour, int level) => Colour.Lighten(colour, 0.1f * level);

    private static VectorCanvas Dart(int level)
    {
        // Grows from 30 by 12 at level 0 to 36 by 13.8 at level 3. The canvas adds 7 on every
        // side, one more than the glow's reach of 6.
        float length = 30 + 2 * level, half = 6 + 0.3f * level;
        var c = new VectorCanvas(half * 2 + 14, length + 14);
        Vector2 m = c.Centre;
        Vector4 cyan = Brighter(SpreadCyan, level);
        c.Fill(new Ellipse(m, new Vector2(half + 6, length / 2 + 6)), Paint.Glow(m, length / 2 + 6, Colour.WithAlpha(cyan, 0.65f + 0.08f * level)));
        // Points run nose, right, tail, left. Y grows downwards, so the nose is on top, and the
        // widest part sits 15% of the length below the centre.
        var dart = Polygon.Rounded(0.6f, m.X, m.Y - length / 2, m.X + half, m.Y + length * 0.15f, m.X, m.Y + length / 2, m.X - half, m.Y + length * 0.15f);
        c.Fill(dart, Paint.Vertical(m.Y - length / 2, Palette.White, m.Y + length / 2, cyan));
        c.Fill(new Capsule(m.X, m.Y - length / 2 + 3, m.X, m.Y + length * 0.25f, 1.6f + 0.2f * level), Palette.White);
        return c;
    }

    private static VectorCanvas Orb(int level)
    {
        // Radius runs from 6.5 to 10.1; the padding of 16 is exactly the glow's extra 8 on both
        // sides, so widening the glow means widening the canvas.
        float r = 6.5f + 1.2f * level;
        var c = new VectorCanvas(r * 2 + 16, r * 2 + 16);
        Vector2 m = c.Centre;
        Vector4 blue = Brighter(Colour.Hex(0x2F6BFF), level);
        c.Fill(new Circle(m, r + 8), Paint.Glow(m, r + 8, Colour.WithAlpha(RapidBlue, 0.75f + 0.06f * level)));
        c.Fill(new Circle(m, r), Paint.Radial(m - new Vector2(r * 0.25f, r * 0.25f), r * 1.2f, Palette.White, blue));
        c.Stroke(new Circle(m, r - 0.5f), 1.2f, Colour.WithAlpha(Colour.Hex(0xB8D0FF), 0.9f));
        // Small arcs of charge round the orb.
        c.Fill(new Arc(m, r + 2.5f, 0.7f, -60 + 30 * level, 70), Colour.WithAlpha(Palette.White, 0.8f));
        // Starts 180 degrees from the first arc, keeping the pair opposite; each level turns both
        // by 30 degrees, so level 3 starts them at 30 and 210.
        c.Fill(new Arc(m, r + 2.5f, 0.7f, 120 + 30 * level, 70), Colour.WithAlpha(Palette.White, 0.8f));
        return c;
    }

    private static VectorCanvas Laser(int level)
    {
        float length = 34 + 5 * level, half = 3 + 0.6f * level;
        var c = new VectorCanvas(half * 2 + 14, length + 14);
        Vector2 m = c.Centre;
        Vector4 lime = Brighter(Palette.Lime, level);
        // The ends are pulled in by the capsule's radius so the round caps finish at the full
        // length: at level 0, 14 plus 3 gives 17, half of 34.
        Vector2 top = m - new Vector2(0, length / 2 - half), bottom = m + new Vector2(0, length / 2 - half);
        c.FillSoft(new Capsule(top, bottom, half + 4), Colour.WithAlpha(lime, 0.5f + 0.07f * level), 4);
        c.Fill(new Capsule(top, bottom, half), lime);
        c.Fill(new Capsule(top, bottom, half * 0.45f), Palette.White);
        return c;
    }

    /// <summary>A short burst of light in the gun's colour, a four-point spark over a white heart.</summary>
    private static VectorCanvas Muzzle(Vector4 colour)
    {
        var c = new VectorCanvas(40, 40);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, 19), Paint.Glow(m, 19, Colour.WithAlpha(colour, 0.8f)));
        c.Fill(StarShape.Of(m, 17, 3.2f, 4), Paint.Glow(m, 17, Colour.WithAlpha(Colour.Lighten(colour, 0.5f), 0.95f)));
        c.Fill(new Circle(m, 5.5f), Paint.Radial(m, 5.5f, Palette.White, Colour.Lighten(colour, 0.6f)));
        return c;
    }

    private static VectorCanvas BossOrb(PlayColours colours, float r)
    {
        // The padding of 5 per side holds the 4.5 of glow for either radius, giving canvases of 28
        // and 22.
        var c = new VectorCanvas(r * 2 + 10, r * 2 + 10);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, r + 4.5f), Paint.Glow(m, r + 4.5f, Colour.WithAlpha(colours.Orb, 0.6f)));
        var orb = new Circle(m, r);
        c.FillOutlined(orb, Paint.Radial(m - new Vector2(r * 0.3f, r * 0.3f), r * 1.3f, colours.OrbHighlight, colours.Orb), colours.OrbOutline, 2);
        c.Fill(new Circle(m - new Vector2(r * 0.35f, r * 0.35f), r * 0.28f), Colour.WithAlpha(Palette.White, 0.95f));
        return c;
    }

    /// <summary>A falling fireball, tail up; two frames for a flicker.</summary>
    private static VectorCanvas BossFlame(PlayColours colours, int frame)
    {
        var c = new VectorCanvas(26, 40);
        float tail = frame == 0 ? 4 : 2;
        // The frames differ only in the tail tip, at (11, 4) then (15, 2), which makes it sway.
        // The tail's base corners at y 26 lie inside the circle, so the union shows no step at the
        // join.
        var flame = Shapes.Union(new Circle(13, 28, 8), Polygon.Rounded(1, 7, 26, 13 + (frame == 0 ? -2 : 2), tail, 19, 26));
        c.Fill(new Circle(13, 27, 12), Paint.Glow(new Vector2(13, 27), 12, Colour.WithAlpha(colours.ThreatGlow, 0.55f)));
        c.FillOutlined(flame, Paint.Vertical(tail, colours.FlameTip, 36, colours.Flame), colours.FlameOutline, 2);
        // Does not depend on the frame, so the heart holds still while the tail flickers.
        var core = Shapes.Union(new Circle(13, 29, 4.8f), Polygon.Of(9.5f, 28, 13, 14, 16.5f, 28));
        c.Fill(core, Paint.Vertical(14, colours.FlameCore, 34, Palette.White));
        return c;
    }
}
