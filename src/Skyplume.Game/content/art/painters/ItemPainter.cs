/*
 * Registers the pickup images, each on a square canvas of the same size. The guns and the level-up
 * share Badge, which paints the gem and calls back for the icon in its middle; the power bolt and
 * the clover have silhouettes of their own and build their canvas themselves. The play colours are
 * read inside the lambdas, when an image is drawn, not when AddTo runs.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Falling pickups: a gun capsule per gun type, the level-up, the power bolt and the lucky clover.</summary>
internal static class ItemPainter
{
    private const float Size = 44;

    public static void AddTo(ArtList art, PlayColours colours)
    {
        art.World("item.gun0", () => Badge(colours.GunSpread, GunDarts));
        art.World("item.gun1", () => Badge(colours.GunRapid, GunOrb));
        art.World("item.gun2", () => Badge(colours.GunHeavy, GunLaser));
        art.World("item.levelup", () => Badge(colours.LevelUp, LevelUp));
        art.World("item.power", () => Power(colours));
        art.World("item.clover", () => Clover(colours));
    }

    /// <summary>A rounded gem with a bright rim, so pickups read as rewards and never as threats.</summary>
    private static VectorCanvas Badge(Vector4 colour, Action<VectorCanvas, Vector2> icon)
    {
        var c = new VectorCanvas(Size, Size);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, 21), Paint.Glow(m, 21, Colour.WithAlpha(Palette.White, 0.45f)));
        // A square with half sides of 14, turned by 45 degrees into a diamond. With its corners
        // rounded by 6 it reaches about 8 × 1.41 + 6 = 17.3 from the centre, inside the glow's 21
        // and the canvas's 22.
        var gem = new RoundedBox(m, new Vector2(14, 14), 6, 45);
        c.Shadow(gem, new Vector2(2, 4), 2, Palette.Shadow);
        c.FillOutlined(gem, Paint.Shaded(gem.Bounds, colour, 0.25f), Palette.Outline);
        c.Stroke(new RoundedBox(m, new Vector2(11.5f, 11.5f), 4.5f, 45), 1.5f, Colour.WithAlpha(Palette.White, 0.55f));
        // The icon goes on before the gloss, so the highlight lies over both gem and icon.
        icon(c, m);
        c.Fill(new Ellipse(m + new Vector2(-6, -9), new Vector2(3.5f, 1.6f), -35), Colour.WithAlpha(Palette.White, 0.8f));
        return c;
    }

    private static void GunDarts(VectorCanvas c, Vector2 m)
    {
        foreach (float dx in (ReadOnlySpan<float>)[-5, 0, 5])
        {
            // Puts the middle dart 2 units up and the outer two 2 down, so it leads by 4.
            float dy = dx == 0 ? -2 : 2;
            var dart = Polygon.Of(m.X + dx, m.Y - 8 + dy, m.X + dx + 2.4f, m.Y + dy + 1, m.X + dx, m.Y + 7 + dy, m.X + dx - 2.4f, m.Y + dy + 1);
            c.FillOutlined(dart, Palette.White, Palette.Outline, 1.2f);
        }
    }

    private static void GunOrb(VectorCanvas c, Vector2 m)
    {
        var orb = new Circle(m, 6.5f);
        c.FillOutlined(orb, Paint.Radial(m - new Vector2(2, 2), 8, Palette.White, Colour.Hex(0x9FC0FF)), Palette.Outline, 1.2f);
        c.Stroke(new Circle(m, 9), 1.2f, Colour.WithAlpha(Palette.White, 0.8f));
    }

    private static void GunLaser(VectorCanvas c, Vector2 m)
    {
        foreach (float dx in (ReadOnlySpan<float>)[-4, 4])
        {
            c.FillOutlined(new Capsule(m.X + dx, m.Y - 8, m.X + dx, m.Y + 8, 2), Palette.White, Palette.Outline, 1.2f);
        }
    }

    private static void LevelUp(VectorCanvas c, Vector2 m)
    {
        var arrow = Polygon.Rounded(0.8f, m.X, m.Y - 9, m.X + 8, m.Y, m.X + 3.5f, m.Y, m.X + 3.5f, m.Y + 8, m.X - 3.5f, m.Y + 8, m.X - 3.5f, m.Y, m.X - 8, m.Y);
        c.FillOutlined(arrow, Paint.Vertical(m.Y - 9, Palette.White, m.Y + 8, Colour.Hex(0xFFE9A8)), Palette.Outline, 1.5f);
    }

    private static VectorCanvas Power(PlayColours colours)
    {
        var c = new VectorCanvas(Size, Size);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, 21), Paint.Glow(m, 21, Colour.WithAlpha(Palette.Gold, 0.6f)));
        // A round disc instead of the badges' diamond, so the power pickup differs in outline as
        // well as colour.
        var disc = new Circle(m, 14.5f);
        c.Shadow(disc, new Vector2(2, 4), 2, Palette.Shadow);
        c.FillOutlined(disc, Paint.Shaded(disc.Bounds, colours.Power, 0.22f), Palette.Outline);
        var bolt = Polygon.Rounded(0.6f, m.X + 2, m.Y - 11, m.X - 7, m.Y + 2, m.X - 1, m.Y + 2, m.X - 3, m.Y + 11, m.X + 7, m.Y - 2, m.X + 1, m.Y - 2);
        c.FillOutlined(bolt, Paint.Vertical(m.Y - 11, Colour.Hex(0xFFFBE0), m.Y + 11, Palette.Gold), Palette.Outline, 1.5f);
        return c;
    }

    private static VectorCanvas Clover(PlayColours colours)
    {
        var c = new VectorCanvas(Size, Size);
        Vector2 m = c.Centre + new Vector2(0, -1);
        c.Fill(new Circle(m, 21), Paint.Glow(m, 21, Colour.WithAlpha(Colour.Hex(0xB6FF9C), 0.5f)));
        // Painted before the leaves, which cover its upper end.
        var stem = new Capsule(m + new Vector2(1, 2), m + new Vector2(6, 16), 1.6f);
        c.FillOutlined(stem, Colour.Hex(0x2E9E46), Palette.Outline, 1.5f);
        for (int i = 0; i < 4; i++)
        {
            // The leaves lie on the diagonals at 45, 135, 225 and 315 degrees. d points outwards
            // along the leaf and n across it, so the same offsets build each one.
            float a = 45 + 90 * i;
            Vector2 d = Rotation.Direction(a), n = Rotation.Direction(a + 90);
            // Each leaf is a heart: two lobes and a point towards the centre.
            var leaf = Shapes.Union(Shapes.Union(new Circle(m + d * 8.5f + n * 3.4f, 4.6f), new Circle(m + d * 8.5f - n * 3.4f, 4.6f)),
                new Polygon([m + d * 1.5f, m + d * 9 + n * 7.5f, m + d * 9 - n * 7.5f]));
            // The lobes reach 3.4 + 4.6 = 8 to either side, just past the triangle's corners at
            // 7.5, so the heart's widest part is round. Each leaf is finished, vein included,
            // before the next, so a later leaf overlaps its neighbour where they meet.
            c.FillOutlined(leaf, Paint.Shaded(leaf.Bounds, colours.Clover, 0.2f), Palette.Outline, 1.6f);
            c.Fill(new Capsule(m + d * 2.5f, m + d * 9.5f, 0.7f), Colour.Hex(0x9CF0A8, 0.8f));
        }
        c.Fill(new Ellipse(m + new Vector2(-9, -10), new Vector2(2.2f, 1.3f), -40), Colour.WithAlpha(Palette.White, 0.8f));
        return c;
    }
}
