/*
 * Registers the stretchable interface pieces, each as a key, a drawing lambda and, for panels,
 * buttons and the health bar, a margin for slicing. Each painter makes its own small canvas and
 * layers shadow, fill, border and gloss in that order where it has them. The fades and the HUD
 * band pass no margin, as they are plain vertical gradients that look the same across their width.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Nine-slice panels, pill buttons (normal and pressed), the boss health bar and the HUD's dark band.</summary>
internal static class PanelPainter
{
    private const float Lip = 4;

    public static void AddTo(ArtList art)
    {
        // The margin has to take in the rounded corner. Here the box starts at 3 with a radius of
        // 12, so the curve ends at 15, within 20; for the buttons it is 3 + 16 = 19, within 22.
        art.Ui("ui.panel", () => Panel(Palette.Gold), 20);
        art.Ui("ui.panel.cyan", () => Panel(Palette.Cyan), 20);
        foreach (UiStyle style in (UiStyle[])[UiStyle.Gold, UiStyle.Cyan])
        {
            // The style's name becomes part of the key, so renaming a style renames its art. Each
            // pass of the loop has its own style variable, so the lambdas don't share one.
            art.Ui($"ui.button.{style.Name}", () => Button(style, pressed: false), 22);
            art.Ui($"ui.button.{style.Name}.pressed", () => Button(style, pressed: true), 22);
        }
        art.Ui("ui.healthbar.frame", HealthFrame, 11);
        art.Ui("ui.healthbar.fill", HealthFill, 6);
        art.Ui("ui.hud.band", HudBand);
        art.Ui("ui.fade.top", () => ListFade(top: true));
        art.Ui("ui.fade.bottom", () => ListFade(top: false));
    }

    /// <summary>The card's colour fading out over the edge of a list, where more rows wait.</summary>
    private static VectorCanvas ListFade(bool top)
    {
        var c = new VectorCanvas(8, 36);
        var solid = Colour.Hex(0x141A3A, 0.95f);
        // Keeps the solid colour and changes only its alpha, so the fade doesn't drift towards
        // another hue.
        var clear = Colour.WithAlpha(solid, 0f);
        // The rectangle goes one unit past the canvas on all sides, so its softened edges fall
        // outside the image.
        c.Fill(RoundedBox.FromRect(-1, -1, 10, 38, 0), top ? Paint.Vertical(0, solid, 36, clear) : Paint.Vertical(0, clear, 36, solid));
        return c;
    }

    /// <summary>The shade behind the level HUD: dark at the top edge, fading out below the boss's health bar.</summary>
    private static VectorCanvas HudBand()
    {
        var c = new VectorCanvas(8, 160);
        c.Fill(RoundedBox.FromRect(-1, -1, 10, 101, 0), Paint.Vertical(0, Colour.WithAlpha(Palette.SkyNavy, 0.7f), 100, Colour.WithAlpha(Palette.SkyNavy, 0.55f)));
        // Starts where the first part ends, at y = 100 with the same alpha of 0.55, so no step
        // shows. Change both values together.
        c.Fill(RoundedBox.FromRect(-1, 100, 10, 61, 0), Paint.Vertical(100, Colour.WithAlpha(Palette.SkyNavy, 0.55f), 160, Colour.WithAlpha(Palette.SkyNavy, 0f)));
        return c;
    }

    private static VectorCanvas Panel(Vector4 border)
    {
        var c = new VectorCanvas(80, 80);
        var box = RoundedBox.FromRect(3, 3, 74, 74, 12);
        c.Shadow(box, new Vector2(0, 3), 2.5f, Palette.Shadow);
        c.Fill(box, Paint.Vertical(3, Colour.Lighten(Palette.Panel, 0.06f), 77, Palette.Panel));
        // The path is inset by 1.5, half the line's width, and its radius is 1.5 smaller than the
        // box's, so the border follows the box's edge.
        c.Stroke(RoundedBox.FromRect(4.5f, 4.5f, 71, 71, 10.5f), 3, border);
        c.Stroke(RoundedBox.FromRect(7.5f, 7.5f, 65, 65, 8), 1, Colour.WithAlpha(border, 0.35f));
        return c;
    }

    /// <summary>A raised pill; pressed, the face sits 2 units lower on a shorter lip and one shade darker.</summary>
    private static VectorCanvas Button(UiStyle style, bool pressed)
    {
        var c = new VectorCanvas(96, 52);
        float drop = pressed ? 2 : 0;
        Vector4 face = pressed ? Colour.Darken(style.Face, 0.12f) : style.Face;
        // The lip stays put, from 10 to 50, while the face moves. Raised, the face spans 4 to 44
        // and shows 6 units of lip; pressed, it spans 6 to 46 and shows 4.
        var lip = RoundedBox.FromRect(3, 6 + Lip, 90, 40, 16);
        c.Shadow(lip, new Vector2(0, 2), 2, Palette.Shadow);
        c.FillOutlined(lip, style.Lip, Palette.Outline);
        var top = RoundedBox.FromRect(3, 4 + drop, 90, 40, 16);
        c.FillOutlined(top, Paint.Vertical(4 + drop, Colour.Lighten(face, 0.25f), 44 + drop, Colour.Darken(face, 0.08f)), Palette.Outline);
        c.Stroke(RoundedBox.FromRect(5.5f, 6.5f + drop, 85, 35, 13.5f), 1.5f, Colour.WithAlpha(style.Rim, 0.8f));
        // A soft gloss on the upper half.
        c.Fill(RoundedBox.FromRect(10, 8 + drop, 76, 12, 6), Colour.WithAlpha(Palette.White, pressed ? 0.18f : 0.32f));
        return c;
    }

    private static VectorCanvas HealthFrame()
    {
        var c = new VectorCanvas(60, 24);
        var box = RoundedBox.FromRect(2, 2, 56, 20, 10);
        c.FillOutlined(box, Colour.Hex(0x0B0F26, 0.9f), Palette.Outline);
        c.Stroke(RoundedBox.FromRect(3, 3, 54, 18, 9), 2, Palette.Gold);
        return c;
    }

    private static VectorCanvas HealthFill()
    {
        var c = new VectorCanvas(40, 14);
        // The radius is half the height, 6 of 12, which makes the ends full half circles. The
        // gloss keeps the same ratio with 1.75 of 3.5.
        var bar = RoundedBox.FromRect(1, 1, 38, 12, 6);
        c.Fill(bar, Paint.Vertical(1, Colour.Hex(0xFF7AB0), 13, Colour.Hex(0xC4104F)));
        c.Fill(RoundedBox.FromRect(4, 2.5f, 32, 3.5f, 1.75f), Colour.WithAlpha(Palette.White, 0.45f));
        return c;
    }
}
