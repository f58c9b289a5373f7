using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// The chickens' egg bomb and its splat when it breaks. The egg wears a heavy dark outline and a faint
/// warm glow, and stands taller and narrower than a coin, so it reads as danger on every sky.
/// </summary>
internal static class EggPainter
{
    public static void AddTo(ArtList art, PlayColours colours)
    {
        art.World("egg", () => Egg(colours));
        art.World("egg.splat", () => Splat(colours));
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

    private static VectorCanvas Egg(PlayColours colours)
    {
        var c = new VectorCanvas(40, 46);
        var m = new Vector2(20, 23.5f);
        c.FillSoft(new Ellipse(m, new Vector2(15.5f, 18.5f)), Colour.WithAlpha(colours.EggGlow, 0.85f), 6);
        var egg = EggShape(m, 11, 14);
        c.FillOutlined(egg, Paint.Shaded(egg.Bounds, colours.EggShell, 0.2f), Palette.Outline, 2.8f);
        c.Fill(Shapes.Clip(new Circle(m.X + 4.5f, m.Y + 9.5f, 12), egg), Colour.WithAlpha(Colour.Hex(0xD9A95B), 0.3f));
        c.Fill(new Circle(m.X + 4.5f, m.Y + 1.5f, 1.5f), Colour.Hex(0xC9924A, 0.7f));
        c.Fill(new Circle(m.X - 2, m.Y + 7, 1.2f), Colour.Hex(0xC9924A, 0.7f));
        c.Fill(new Ellipse(m.X - 4, m.Y - 7, 2.4f, 4.4f, 20), Colour.WithAlpha(Palette.White, 0.9f));
        return c;
    }

    private static VectorCanvas Splat(PlayColours colours)
    {
        var c = new VectorCanvas(44, 36);
        var white = Shapes.Union(Shapes.Union(new Ellipse(22, 20, 16, 10), new Circle(9, 14, 5)), Shapes.Union(new Circle(35, 13, 4.5f), new Circle(30, 29, 4)));
        c.FillOutlined(white, Paint.Shaded(white.Bounds, colours.EggShell, 0.12f), Palette.Outline);
        var yolk = new Circle(22, 19, 7);
        c.FillOutlined(yolk, Paint.Shaded(yolk.Bounds, Colour.Hex(0xFFB627), 0.2f), Colour.Hex(0xB8620B), 1.5f);
        c.Fill(new Ellipse(19.5f, 16.5f, 2.4f, 1.6f, -20), Colour.WithAlpha(Palette.White, 0.85f));
        return c;
    }
}
