using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>The result and pause screens' pieces: title ribbons, the victory glow and the confetti.</summary>
internal static class ResultPainter
{
    public static void AddTo(ArtList art)
    {
        art.Ui("ui.ribbon.gold", () => Ribbon(Palette.Gold, Palette.GoldRim), 20);
        art.Ui("ui.ribbon.red", () => Ribbon(Colour.Hex(0xF0544F), Colour.Hex(0x8E1B2A)), 20);
        art.Ui("ui.ribbon.cyan", () => Ribbon(Palette.Cyan, Colour.Hex(0x1670A8)), 20);
        art.Ui("ui.rays", Rays);
        art.World("fx.confetti", Confetti);
    }

    /// <summary>A banner with folded tails; the middle stretches, the tails keep their shape.</summary>
    private static VectorCanvas Ribbon(Vector4 face, Vector4 rim)
    {
        var c = new VectorCanvas(120, 56);
        Vector4 back = Colour.Darken(rim, 0.2f);
        // The tails sit behind and a little below the face, cut with a notch.
        var left = Polygon.Of(2, 16, 24, 16, 24, 50, 2, 50, 10, 33);
        var right = Polygon.Of(118, 16, 96, 16, 96, 50, 118, 50, 110, 33);
        c.FillOutlined(left, back, Palette.Outline);
        c.FillOutlined(right, back, Palette.Outline);
        var body = RoundedBox.FromRect(12, 6, 96, 38, 6);
        c.Shadow(body, new Vector2(0, 3), 2, Palette.Shadow);
        c.FillOutlined(body, Paint.Vertical(6, Colour.Lighten(face, 0.25f), 44, Colour.Darken(face, 0.1f)), Palette.Outline);
        c.Stroke(RoundedBox.FromRect(15, 9, 90, 32, 4), 1.5f, Colour.WithAlpha(Palette.White, 0.45f));
        return c;
    }

    /// <summary>A soft golden sunburst, faded towards its edge, that turns slowly behind the title.</summary>
    private static VectorCanvas Rays()
    {
        const float size = 200, count = 14;
        var c = new VectorCanvas(size, size);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, 96), Paint.Glow(m, 96, Colour.WithAlpha(Palette.Gold, 0.45f)));
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count, w = MathF.PI / count * 0.55f;
            Vector2 p1 = m + 96 * new Vector2(MathF.Cos(a - w), MathF.Sin(a - w));
            Vector2 p2 = m + 96 * new Vector2(MathF.Cos(a + w), MathF.Sin(a + w));
            c.Fill(new Polygon([m, p1, p2]), Paint.Radial(m, 96, Colour.WithAlpha(Palette.Gold, 0.55f), Colour.WithAlpha(Palette.Gold, 0f)));
        }
        return c;
    }

    /// <summary>A white paper slip; each confetti emitter tints it.</summary>
    private static VectorCanvas Confetti()
    {
        var c = new VectorCanvas(10, 6);
        c.Fill(RoundedBox.FromRect(0.5f, 0.5f, 9, 5, 1.5f), Palette.White);
        return c;
    }
}
