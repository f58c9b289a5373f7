/*
 * Draws the third boss in one pass, from the shadow and the glow under the hull up to the glass
 * and its collar. The order creates the depth: the dome's dark interior comes first, then the
 * pilot, then the hull over the pilot's lower part, and last the glass tint over them. The shape
 * domeTop is reused for shadow, interior, tint, outline and highlight clip, so changing it moves
 * all of these together. AddTo registers Draw under both the normal and the flash key.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Third boss: a flying saucer with a goggled chicken pilot under a glass dome.</summary>
internal static class SaucerPainter
{
    private const float W = 260, H = 190, Cx = W / 2;

    public static void AddTo(ArtList art) => art.WorldWithFlash("boss.2", "boss.2.flash", Draw);

    private static VectorCanvas Draw()
    {
        var c = new VectorCanvas(W, H);
        var disc = new Ellipse(Cx, 120, 120, 34);
        var dome = new Circle(Cx, 92, 56);
        // The clip box is wider than the dome and starts above it, so it only cuts the bottom off,
        // leaving a flat edge at y 102.
        var domeTop = Shapes.Clip(dome, RoundedBox.FromRect(Cx - 60, 30, 120, 72, 0));
        c.Shadow(Shapes.Union(disc, domeTop), new Vector2(6, 10), 6, Palette.Shadow);

        // Tractor glow under the hull.
        c.Fill(new Ellipse(Cx, 160, 70, 26), Paint.Glow(new Vector2(Cx, 156), 70, Colour.WithAlpha(Colour.Hex(0xB8FF5A), 0.45f)));
        var belly = new Ellipse(Cx, 140, 60, 22);
        c.FillOutlined(belly, Paint.Shaded(belly.Bounds, Colour.Hex(0x4C3A78), 0.25f), Palette.Outline, 3);
        c.Fill(new Ellipse(Cx, 156, 24, 6), Colour.Hex(0xD8FF9A));

        // Pilot inside the dome, drawn before the glass.
        c.Fill(domeTop, Colour.Hex(0x1A2A55, 0.9f));
        var pilot = new Circle(Cx, 82, 26);
        c.FillOutlined(pilot, Paint.Shaded(pilot.Bounds, Palette.Cream, 0.15f), Palette.Outline, 2.5f);
        // Joining the three lobes first gives the comb one outer outline, without lines where the
        // circles overlap.
        var comb = Shapes.Union(Shapes.Union(new Circle(Cx - 8, 56, 6), new Circle(Cx, 52, 7)), new Circle(Cx + 8, 56, 6));
        c.FillOutlined(comb, Paint.Shaded(comb.Bounds, Palette.Comb), Palette.Outline, 2);
        // The goggle strap is drawn before the rims, which then cover its middle.
        c.FillOutlined(new Capsule(Cx - 26, 78, Cx + 26, 78, 3.5f), Colour.Hex(0x6B3E26), Palette.Outline, 1.5f);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var rim = new Circle(Cx + side * 10, 78, 9);
            c.FillOutlined(rim, Paint.Shaded(rim.Bounds, Colour.Hex(0xC9A227)), Palette.Outline, 2);
            c.Fill(new Circle(Cx + side * 10, 78, 6.2f), Paint.Linear(new Vector2(Cx + side * 10 - 5, 73), Colour.Hex(0xFFB0C8), new Vector2(Cx + side * 10 + 5, 83), Colour.Hex(0xC2185B)));
            c.Fill(new Circle(Cx + side * 10 - 2, 75.5f, 1.8f), Colour.WithAlpha(Palette.White, 0.9f));
        }
        var beak = Polygon.Rounded(1.5f, Cx - 8, 90, Cx + 8, 90, Cx, 102);
        c.FillOutlined(beak, Paint.Shaded(beak.Bounds, Palette.Beak), Palette.Outline, 2);

        c.FillOutlined(disc, Paint.Vertical(90, Palette.Hull, 150, Colour.Hex(0x6A7896)), Palette.Outline, 3);
        // The shading ellipse sits 8 units lower than the hull and would stick out near the sides,
        // so it is clipped to the disc. The strip along the hull's top edge stays unshaded.
        c.Fill(Shapes.Clip(new Ellipse(Cx, 128, 120, 26), disc), Colour.Hex(0x2E3658, 0.35f));
        c.Stroke(new Ellipse(Cx, 116, 100, 20), 2, Colour.Hex(0x6A7896, 0.8f));
        // Running lights round the rim alternate pink and gold.
        for (int i = 0; i < 9; i++)
        {
            // The angle runs from 0.12π to 0.88π, evenly about 0.5π, so the lamps are symmetrical.
            // Lamp 0 lies about 93 units left of the axis at y 129, and lamp 4 on the axis at y
            // 138, the lowest point.
            float a = MathF.PI * (0.12f + 0.76f * i / 8f);
            var at = new Vector2(Cx - MathF.Cos(a) * 100, 124 + MathF.Sin(a) * 14);
            Vector4 lamp = i % 2 == 0 ? Palette.HotPink : Palette.Gold;
            c.Fill(new Circle(at, 9), Paint.Glow(at, 9, Colour.WithAlpha(lamp, 0.6f)));
            c.FillOutlined(new Circle(at, 4.5f), Paint.Radial(at - new Vector2(1.5f, 1.5f), 5, Palette.White, lamp), Palette.Outline, 1.5f);
        }

        // Glass: a faint tint, a rim and a long highlight.
        c.Fill(domeTop, Colour.Hex(0x9FE8FF, 0.18f));
        c.Stroke(domeTop, 3, Palette.Outline);
        c.Fill(Shapes.Clip(new Arc(new Vector2(Cx, 92), 46, 4, 200, 50), domeTop), Colour.WithAlpha(Palette.White, 0.7f));
        // Drawn last to hide the dome's flat cut edge: it reaches 60 units to each side, while the
        // dome is about 55 wide there.
        var collar = new Ellipse(Cx, 100, 60, 9);
        c.FillOutlined(collar, Paint.Shaded(collar.Bounds, Palette.Steel, 0.25f), Palette.Outline, 2.5f);
        return c;
    }
}
