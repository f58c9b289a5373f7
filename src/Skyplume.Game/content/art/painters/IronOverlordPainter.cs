/*
 * Paints the whole boss on one 250 by 216 canvas in fixed coordinates, with x mostly measured from
 * the centre line Cx. The order of calls in Draw is the layering: shadow, crest and cannons first,
 * then torso, turbine and skirt, and the head on top. Mirrored parts multiply their x offsets by a
 * side of -1 or 1. Positions aren't derived from one another, so moving the torso or helmet means
 * moving what sits on it by hand.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// Fifth and last boss: a war rooster in black and gold armour with a crest of red blades, one great
/// eye and heavy shoulder cannons. It fills the mech rooster's frame, whose volleys it flies.
/// </summary>
internal static class IronOverlordPainter
{
    private const float W = 250, H = 216, Cx = W / 2;

    private static readonly Vector4 Armour = Colour.Hex(0x3A3F58);
    private static readonly Vector4 DarkArmour = Colour.Hex(0x23263A);
    private static readonly Vector4 Blade = Colour.Hex(0xD8263F);

    public static void AddTo(ArtList art) => art.WorldWithFlash("boss.4", "boss.4.flash", Draw);

    private static VectorCanvas Draw()
    {
        var c = new VectorCanvas(W, H);
        // Shifts everything drawn after it down by 4, so the middle crest blade, whose tip is at y
        // = 2, lands at 6.
        c.Translate(new Vector2(0, 4));
        var torso = Polygon.Rounded(14, Cx - 56, 82, Cx + 56, 82, Cx + 46, 170, Cx - 46, 170);
        var head = new RoundedBox(new Vector2(Cx, 58), new Vector2(32, 28), 14);
        // Torso and head cast one joined shadow, so it doesn't darken twice where they overlap.
        c.Shadow(Shapes.Union(torso, head), new Vector2(6, 10), 6, Palette.Shadow);

        // Crest and cannons come before the body because it hides their inner ends: the blades'
        // feet at y = 36 lie below the helmet's top at 30, and the shoulder plates reach in to
        // about 40 from Cx while the torso's top is 56 wide on each side.
        Crest(c);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1]) Cannon(c, side);

        c.FillOutlined(torso, Paint.Shaded(torso.Bounds, Armour, 0.3f), Palette.Outline, 3);
        // Gold trim down the breastplate's edges and across its middle.
        c.Fill(Shapes.Clip(Shapes.Ring(torso, 6), torso), Paint.Shaded(torso.Bounds, Palette.Gold, 0.25f));
        // The bar is wider than the torso on purpose of the clip, which trims it to the slanted
        // sides, about 48 from Cx at this height.
        c.Fill(Shapes.Clip(RoundedBox.FromRect(Cx - 60, 150, 120, 5, 0), torso), Palette.GoldRim);
        // A turbine ring round a red heart.
        var ring = new Circle(Cx, 118, 20);
        c.FillOutlined(ring, Paint.Shaded(ring.Bounds, DarkArmour, 0.2f), Palette.Outline, 2.5f);
        for (int i = 0; i < 6; i++)
        {
            // Six vanes stand 60 degrees apart, turned by 15, and run from radius 9 to 17, between
            // the heart's 8 and the ring's 20. The glow is painted after them and tints them red.
            Vector2 d = Rotation.Direction(i * 60 + 15);
            c.Fill(new Capsule(new Vector2(Cx, 118) + d * 9, new Vector2(Cx, 118) + d * 17, 2.2f), Colour.Hex(0x6A7090));
        }
        c.Fill(new Circle(Cx, 118, 16), Paint.Glow(new Vector2(Cx, 118), 16, Colour.WithAlpha(Blade, 0.5f)));
        c.FillOutlined(new Circle(Cx, 118, 8), Paint.Radial(new Vector2(Cx - 2, 116), 9, Colour.Hex(0xFFD0D6), Blade), Palette.Outline, 2);

        // Thruster skirt.
        var skirt = Polygon.Rounded(4, Cx - 36, 168, Cx + 36, 168, Cx + 28, 188, Cx - 28, 188);
        c.FillOutlined(skirt, Paint.Shaded(skirt.Bounds, DarkArmour, 0.2f), Palette.Outline, 2.5f);
        foreach (float x in (ReadOnlySpan<float>)[-16, 16]) c.Fill(new Ellipse(Cx + x, 190, 9, 3.5f), Colour.Hex(0x7FF3FF));

        Head(c, head);
        return c;
    }

    private static void Crest(VectorCanvas c)
    {
        for (int i = -2; i <= 2; i++)
        {
            // Outer blades are shorter and lean outwards. The middle one has its tip at (125, 2);
            // i = 2 has its foot centred on 149 and its tip at (157, 20).
            float x = Cx + i * 12, tipY = 2 + MathF.Abs(i) * 9;
            var blade = Polygon.Rounded(1.5f, x - 7, 36, x + 7, 36, x + i * 4, tipY);
            c.FillOutlined(blade, Paint.Vertical(tipY, Colour.Lighten(Blade, 0.3f), 36, Colour.Darken(Blade, 0.25f)), Palette.Outline, 2.2f);
        }
    }

    private static void Head(VectorCanvas c, RoundedBox head)
    {
        c.FillOutlined(head, Paint.Shaded(head.Bounds, Armour, 0.3f), Palette.Outline, 3);
        // Gold horns from the helmet's sides.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // The roots at 28 and 30 lie within the helmet's half width of 32, so the horns stay
            // attached. A side of -1 also reverses the vertex order, so the mirrored shapes rely
            // on the polygon taking either winding.
            var horn = Polygon.Rounded(2, Cx + side * 28, 46, Cx + side * 30, 64, Cx + side * 52, 30);
            c.FillOutlined(horn, Paint.Vertical(30, Colour.Lighten(Palette.Gold, 0.3f), 64, Palette.GoldRim), Palette.Outline, 2.2f);
        }
        // One great eye behind a slit.
        var slit = RoundedBox.FromRect(Cx - 24, 44, 48, 18, 9);
        c.FillOutlined(slit, Colour.Hex(0x120A18), Palette.Outline, 2);
        c.Fill(new Ellipse(Cx, 53, 16, 7), Paint.Glow(new Vector2(Cx, 53), 16, Colour.WithAlpha(Blade, 0.8f)));
        c.FillOutlined(new Circle(Cx, 53, 6.5f), Paint.Radial(new Vector2(Cx - 1.5f, 51.5f), 7, Colour.Hex(0xFFE1E5), Blade), Palette.Outline, 1.5f);
        c.Fill(new Circle(Cx - 2, 51, 1.6f), Palette.White);
        var beak = Polygon.Rounded(2, Cx - 12, 70, Cx + 12, 70, Cx, 92);
        c.FillOutlined(beak, Paint.Vertical(70, Colour.Lighten(Palette.Gold, 0.2f), 92, Palette.GoldRim), Palette.Outline, 2.5f);
        c.Fill(new Capsule(Cx - 8, 77, Cx + 8, 77, 0.9f), Palette.Outline);
    }

    private static void Cannon(VectorCanvas c, float side)
    {
        var pauldron = new Ellipse(Cx + side * 66, 92, 26, 20, side * -15);
        c.FillOutlined(pauldron, Paint.Shaded(pauldron.Bounds, DarkArmour, 0.25f), Palette.Outline, 3);
        for (int i = 0; i < 3; i++)
        {
            // The tip moves 13 per spike and the base 12, so each spike leans a little further
            // out, and its tip is 2 higher than the one before.
            var spike = Polygon.Rounded(1, Cx + side * (52 + i * 12), 78, Cx + side * (62 + i * 12), 80, Cx + side * (60 + i * 13), 60 - i * 2);
            c.FillOutlined(spike, Paint.Vertical(60, Colour.Lighten(Palette.Gold, 0.25f), 80, Palette.GoldRim), Palette.Outline, 1.8f);
        }
        // The 13 is half the barrel's width and stays outside the product with side, since a
        // rectangle is placed by its left edge on both sides. The barrels run from 18 to 44 and
        // from 206 to 232, evenly about 125.
        var barrel = RoundedBox.FromRect(Cx + side * 94 - 13, 104, 26, 68, 6);
        c.FillOutlined(barrel, Paint.Shaded(barrel.Bounds, Armour, 0.25f), Palette.Outline, 3);
        for (int i = 0; i < 2; i++) c.Fill(RoundedBox.FromRect(Cx + side * 94 - 13, 118 + i * 22, 26, 5, 0), Palette.GoldRim);
        var muzzle = new Ellipse(Cx + side * 94, 172, 11, 4.5f);
        c.FillOutlined(muzzle, Colour.Hex(0x120A18), Palette.Outline, 2);
        c.Fill(new Ellipse(Cx + side * 94, 172, 6, 2.2f), Blade);
    }
}
