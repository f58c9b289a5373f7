/*
 * Registers one image per row of the button table, under the key "ui.icon." plus the icon's name.
 * Each registration holds a lambda that builds its own canvas and paints back to front: shadow,
 * lip, face, rim, gloss and last the pictogram from IconGlyphs. The icon name is both the end of
 * the art key and the glyph selector, so a new row needs a matching case in IconGlyphs.Draw.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Round buttons with a white pictogram; the style tells primary (gold), tool (cyan) and close (red) apart.</summary>
internal static class IconButtonPainter
{
    private static readonly (string Icon, UiStyle Style)[] Buttons =
    [
        ("pause", UiStyle.Cyan), ("play", UiStyle.Gold), ("home", UiStyle.Cyan), ("replay", UiStyle.Gold),
        ("next", UiStyle.Gold), ("settings", UiStyle.Cyan), ("sound.on", UiStyle.Cyan), ("sound.off", UiStyle.Cyan),
        ("music.on", UiStyle.Cyan), ("music.off", UiStyle.Cyan), ("share", UiStyle.Cyan), ("leaderboard", UiStyle.Gold),
        ("gift", UiStyle.Gold), ("wheel", UiStyle.Gold), ("close", UiStyle.Red), ("back", UiStyle.Cyan),
        ("vibrate.on", UiStyle.Cyan), ("vibrate.off", UiStyle.Cyan), ("quit", UiStyle.Red), ("coins", UiStyle.Cyan),
        ("forward", UiStyle.Cyan), ("trophy", UiStyle.Gold),
    ];

    public static void AddTo(ArtList art)
    {
        foreach ((string icon, UiStyle style) in Buttons)
        {
            art.Ui($"ui.icon.{icon}", () => Draw(icon, style));
        }
    }

    private static VectorCanvas Draw(string icon, UiStyle style)
    {
        var c = new VectorCanvas(60, 64);
        var m = new Vector2(30, 29);
        // The lip is the face's circle moved 4 down, so only a crescent shows beneath. Its lowest
        // point is 29 + 4 + 26 = 59 of the canvas's 64.
        var lip = new Circle(m + new Vector2(0, 4), 26);
        c.Shadow(lip, new Vector2(0, 2), 2, Palette.Shadow);
        c.FillOutlined(lip, style.Lip, Palette.Outline);
        var face = new Circle(m, 26);
        c.FillOutlined(face, Paint.Vertical(m.Y - 26, Colour.Lighten(style.Face, 0.25f), m.Y + 26, Colour.Darken(style.Face, 0.1f)), Palette.Outline);
        c.Stroke(new Circle(m, 23), 1.5f, Colour.WithAlpha(style.Rim, 0.8f));
        c.Fill(new Ellipse(m + new Vector2(0, -14), new Vector2(15, 6)), Colour.WithAlpha(Palette.White, 0.25f));
        IconGlyphs.Draw(c, icon, m);
        return c;
    }
}
