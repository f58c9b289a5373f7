/*
 * Draws the egg and its splat and registers them with an ArtList as world art. AddTo passes the
 * two drawing functions; Egg takes its outline from EggShape, while Splat joins plain ellipses and
 * circles. Both paint the outlined body first and the details over it.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>The chickens' egg bomb and its splat when it breaks.</summary>
internal static class EggPainter
{
    public static void AddTo(ArtList art)
    {
        art.World("egg", Egg);
        art.World("egg.splat", Splat);
    }

    /// <summary>An egg outline: narrower at the top than at the bottom.</summary>
    private static Polygon EggShape(Vector2 centre, float rx, float ry)
    {
        var pts = new Vector2[40];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i * MathF.Tau / pts.Length;
            float y = MathF.Sin(t);
            // With y downwards the factor is 1 + 0.16 * y: at y = 0.5 the half width is 0.866 *
            // 1.08 = 0.94 of rx, at y = -0.5 only 0.80.
            float x = MathF.Cos(t) * (1 - 0.16f * -y);
            pts[i] = centre + new Vector2(x * rx, y * ry);
        }
        return new Polygon(pts);
    }

    private static VectorCanvas Egg()
    {
        var c = new VectorCanvas(28, 34);
        var egg = EggShape(new Vector2(14, 17.5f), 10, 13);
        c.FillOutlined(egg, Paint.Shaded(egg.Bounds, Palette.EggShell, 0.22f), Palette.Outline, 2.2f);
        // The warm shade sits low and right and reaches past the shell, so it is clipped to the
        // egg.
        c.Fill(Shapes.Clip(new Circle(18, 26, 11), egg), Colour.WithAlpha(Colour.Hex(0xD9A95B), 0.35f));
        c.Fill(new Circle(18, 19, 1.4f), Colour.Hex(0xC9924A, 0.7f));
        c.Fill(new Circle(12, 24, 1.1f), Colour.Hex(0xC9924A, 0.7f));
        c.Fill(new Ellipse(10.5f, 11, 2.2f, 4, 20), Colour.WithAlpha(Palette.White, 0.9f));
        return c;
    }

    private static VectorCanvas Splat()
    {
        var c = new VectorCanvas(44, 36);
        // The pieces are joined before outlining, so one rim runs round the whole puddle with no
        // lines where they overlap.
        var white = Shapes.Union(Shapes.Union(new Ellipse(22, 20, 16, 10), new Circle(9, 14, 5)), Shapes.Union(new Circle(35, 13, 4.5f), new Circle(30, 29, 4)));
        c.FillOutlined(white, Paint.Shaded(white.Bounds, Palette.EggShell, 0.12f), Palette.Outline);
        var yolk = new Circle(22, 19, 7);
        c.FillOutlined(yolk, Paint.Shaded(yolk.Bounds, Colour.Hex(0xFFB627), 0.2f), Colour.Hex(0xB8620B), 1.5f);
        c.Fill(new Ellipse(19.5f, 16.5f, 2.4f, 1.6f, -20), Colour.WithAlpha(Palette.White, 0.85f));
        return c;
    }
}
