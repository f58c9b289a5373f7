/*
 * Draws the crowned hen boss on one canvas and registers that drawing under a normal and a flash
 * name. Draw paints from back to front: shadow, cape, wings, body with head, pendant, face, and
 * last the crown through Crown. The order matters because later shapes hide the inner ends of
 * earlier ones. Positions are measured from the centre line Cx, which keeps the two sides
 * mirrored.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>First boss: a huge crowned hen with spread wings and a royal cape.</summary>
internal static class HenQueenPainter
{
    private const float W = 300, H = 220, Cx = W / 2; // wide enough for the spread wing feathers

    public static void AddTo(ArtList art) => art.WorldWithFlash("boss.0", "boss.0.flash", Draw);

    private static VectorCanvas Draw()
    {
        var c = new VectorCanvas(W, H);
        // Moves the whole drawing down by 8, since the crown's middle point is at y = 0 and its
        // outline would otherwise be cut off by the canvas edge. Crown relies on this shift too.
        c.Translate(new Vector2(0, 8));
        var body = new Ellipse(Cx, 128, 64, 58);
        var head = new Circle(Cx, 66, 38);
        var silhouette = Shapes.Union(body, head);
        c.Shadow(silhouette, new Vector2(6, 10), 6, Palette.Shadow);

        var cape = Polygon.Rounded(6, Cx - 44, 92, Cx + 44, 92, Cx + 78, 188, Cx - 78, 188);
        c.FillOutlined(cape, Paint.Shaded(cape.Bounds, Colour.Hex(0x8E2A5C), 0.25f), Palette.Outline, 3);
        // The hem is a plain strip wider than the cape; clipping gives it the cape's slanted
        // sides.
        c.Fill(Shapes.Clip(RoundedBox.FromRect(Cx - 90, 176, 180, 14, 0), cape), Palette.Gold);

        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            for (int i = 0; i < 3; i++)
            {
                Vector2 root = new(Cx + side * 50, 112 + i * 6);
                // The angles mirror about the vertical: 200, 178, 156 on the left match -20, 2, 24
                // on the right, since each pair adds up to 180.
                float a = side < 0 ? 200 - i * 22 : -20 + i * 22;
                // The roots lie inside the body, which is painted later and covers the inner ends.
                // The feathers reach to about x = 279 of 300, so longer ones need a wider canvas.
                var feather = new Ellipse(root + Rotation.Direction(a) * 40, new Vector2(44 - i * 5, 15), a);
                c.FillOutlined(feather, Paint.Shaded(feather.Bounds, Colour.Darken(Palette.Cream, 0.04f * i + 0.04f), 0.2f), Palette.Outline, 3);
            }
        }

        c.FillOutlined(silhouette, Paint.Shaded(silhouette.Bounds, Palette.Cream, 0.16f), Palette.Outline, 3);
        c.Fill(Shapes.Clip(new Ellipse(Cx, 140, 40, 40), body), Colour.WithAlpha(Palette.White, 0.6f));
        // A gold pendant on the chest.
        var gem = new RoundedBox(new Vector2(Cx, 120), new Vector2(8, 8), 2, 45);
        c.FillOutlined(new Capsule(Cx - 26, 100, Cx + 26, 100, 3), Palette.Gold, Palette.Outline, 2);
        c.FillOutlined(gem, Paint.Shaded(gem.Bounds, Palette.HotPink, 0.3f), Palette.Outline, 2);

        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var eye = new Ellipse(Cx + side * 14, 62, 10, 12);
            c.FillOutlined(eye, Palette.White, Palette.Outline, 2.5f);
            c.Fill(new Circle(Cx + side * 12, 65, 5.5f), Palette.Eye);
            c.Fill(new Circle(Cx + side * 10.5f, 62.5f, 1.8f), Palette.White);
            // The brow's inner end is lower (52 against 44), which gives the frown; it comes after
            // the eye so that it can overlap its top.
            c.Fill(new Capsule(Cx + side * 28, 44, Cx + side * 6, 52, 3.2f), Palette.Outline);
        }
        var beak = Polygon.Rounded(2, Cx - 13, 78, Cx + 13, 78, Cx, 98);
        c.FillOutlined(beak, Paint.Shaded(beak.Bounds, Palette.Beak, 0.2f), Palette.Outline, 2.5f);
        // The bounds given to the paint are written by hand: 96 and 112 are 104 - 8 and 104 + 8,
        // so they must move with the ellipse.
        c.FillOutlined(new Ellipse(Cx + 4, 104, 6, 8), Paint.Shaded(new ShapeBounds(0, 96, 0, 112), Palette.Comb), Palette.Outline, 2);

        Crown(c);
        return c;
    }

    /// <summary>
    /// The base at y = 36 overlaps the head, whose top is at 28, so the crown sits on it without a
    /// gap.
    /// </summary>
    private static void Crown(VectorCanvas c)
    {
        var crown = Polygon.Rounded(1.5f, Cx - 30, 36, Cx - 34, 6, Cx - 17, 20, Cx, 0, Cx + 17, 20, Cx + 34, 6, Cx + 30, 36);
        c.FillOutlined(crown, Paint.Vertical(0, Colour.Lighten(Palette.Gold, 0.3f), 36, Palette.GoldRim), Palette.Outline, 2.5f);
        c.Fill(new Capsule(Cx - 28, 31, Cx + 28, 31, 2), Colour.Darken(Palette.GoldRim, 0.2f));
        ReadOnlySpan<float> gems = [-17, 0, 17];
        foreach (float x in gems)
        {
            var g = new Circle(Cx + x, 26, 4);
            c.FillOutlined(g, Paint.Radial(new Vector2(Cx + x - 1.5f, 24.5f), 5, Colour.Hex(0xB8FFF5), Colour.Hex(0x1FB5A8)), Palette.Outline, 1.5f);
        }
        c.Fill(new Ellipse(Cx - 20, 12, 2.5f, 5, 20), Colour.WithAlpha(Palette.White, 0.6f));
    }
}
