using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// The gold coin: six frames of a half turn; played in a loop they read as a full spin. The coin never
/// turns edge-on: its face keeps at least 40 % of its width, so it never thins into a warm sliver like a
/// bullet, and its shading stays gold.
/// </summary>
internal static class CoinPainter
{
    public const int Frames = 6;

    /// <summary>The narrowest the face gets, as a share of its full width.</summary>
    public const float NarrowestFace = 0.4f;

    public static void AddTo(ArtList art, PlayColours colours)
    {
        for (int f = 0; f < Frames; f++)
        {
            int frame = f;
            art.World($"coin.{frame}", () => Coin(colours, 34, frame * 180f / Frames));
        }
        art.Ui("ui.coin", () => Coin(colours, 40, 0));
    }

    private static VectorCanvas Coin(PlayColours colours, float size, float degrees)
    {
        var c = new VectorCanvas(size, size);
        Vector2 m = c.Centre;
        float r = size / 2 - 2;
        float turn = MathF.Cos(degrees * MathF.PI / 180f);
        float w = NarrowestFace + (1 - NarrowestFace) * MathF.Abs(turn);
        float thick = r * 0.16f * MathF.Sqrt(1 - turn * turn);
        float side = turn >= 0 ? 1 : -1;

        // The coin's edge shows as a darker band behind the face while it turns.
        var edge = new Ellipse(m + new Vector2(side * thick, 0), new Vector2(r * w, r));
        c.FillOutlined(edge, colours.CoinRim, Palette.Outline, 1.8f);
        var rim = new Ellipse(m - new Vector2(side * thick * 0.3f, 0), new Vector2(r * w, r));
        c.FillOutlined(rim, Paint.Shaded(rim.Bounds, colours.CoinGold, 0.1f), Palette.Outline, 1.8f);
        var face = new Ellipse(rim.Centre, new Vector2(r * w * 0.74f, r * 0.74f));
        c.Fill(face, Paint.Vertical(face.Bounds.Top, Colour.Lighten(colours.CoinGold, 0.25f), face.Bounds.Bottom, colours.CoinShade));
        c.Stroke(face, 1.2f, colours.CoinRim);
        c.Fill(StarShape.Of(rim.Centre, r * 0.42f, r * 0.19f, 5, 0.4f, w), Colour.Hex(0xFFF3B0));
        // The white glint sits top-left on the facing side.
        c.Fill(new Ellipse(rim.Centre + new Vector2(-r * 0.38f * w, -r * 0.42f), new Vector2(MathF.Max(r * 0.16f * w, 0.8f), r * 0.2f), 30 * w), Colour.WithAlpha(Palette.White, 0.9f));
        return c;
    }
}
