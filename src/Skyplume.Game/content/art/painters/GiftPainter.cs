using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>The gift box that shakes and bursts on the reward panel: a red box with a gold ribbon and bow.</summary>
internal static class GiftPainter
{
    public static void AddTo(ArtList art) => art.Ui("ui.gift.box", Box);

    private static VectorCanvas Box()
    {
        var c = new VectorCanvas(120, 132);
        var body = RoundedBox.FromRect(16, 58, 88, 66, 8);
        var lid = RoundedBox.FromRect(8, 40, 104, 24, 7);
        c.Shadow(body, new Vector2(0, 4), 3, Palette.Shadow);
        c.FillOutlined(body, Paint.Vertical(58, Colour.Lighten(Palette.Red, 0.12f), 124, Colour.Darken(Palette.Red, 0.22f)), Palette.Outline);
        c.Fill(RoundedBox.FromRect(51, 60, 18, 62, 2), Paint.Vertical(60, Colour.Lighten(Palette.Gold, 0.2f), 122, Palette.GoldRim));
        // The bow: two loops and a knot above the lid.
        c.FillOutlined(new Ellipse(44, 30, 19, 12, -25), Paint.Vertical(18, Colour.Lighten(Palette.Gold, 0.3f), 42, Palette.GoldRim), Palette.Outline);
        c.FillOutlined(new Ellipse(76, 30, 19, 12, 25), Paint.Vertical(18, Colour.Lighten(Palette.Gold, 0.3f), 42, Palette.GoldRim), Palette.Outline);
        c.FillOutlined(lid, Paint.Vertical(40, Colour.Lighten(Palette.Red, 0.25f), 64, Colour.Darken(Palette.Red, 0.1f)), Palette.Outline);
        c.Fill(RoundedBox.FromRect(49, 41, 22, 22, 2), Paint.Vertical(41, Colour.Lighten(Palette.Gold, 0.25f), 63, Palette.GoldRim));
        c.FillOutlined(new Circle(60, 36, 8), Paint.Vertical(28, Colour.Lighten(Palette.Gold, 0.35f), 44, Palette.GoldRim), Palette.Outline, 1.5f);
        // Gloss on the lid.
        c.Fill(RoundedBox.FromRect(14, 43, 30, 5, 2.5f), Colour.WithAlpha(Palette.White, 0.35f));
        return c;
    }
}
