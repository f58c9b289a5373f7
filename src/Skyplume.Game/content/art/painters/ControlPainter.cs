/*
 * Registers pictures of the front-end controls with an ArtList and draws them from vector shapes.
 * AddTo passes a name with a drawing function, so a picture is built when that function is called.
 * A drawing function makes a new canvas, paints it from back to front (body first, then inner
 * lines and gloss) and returns it, keeping no state between calls. Coordinates are canvas units
 * with y growing downwards, and gradient ends repeat the top and bottom of the shape they fill, so
 * the two must be changed together.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Front-end controls: the on/off switch, list rows, the title ribbon, the dark counter pill and the level badge.</summary>
internal static class ControlPainter
{
    public static void AddTo(ArtList art)
    {
        art.Ui("ui.toggle.on", () => Toggle(on: true));
        art.Ui("ui.toggle.off", () => Toggle(on: false));
        art.Ui("ui.panel.row", Row, 18);
        art.Ui("ui.pill", Pill, 24);
        art.Ui("ui.ribbon", Ribbon, 20);
        art.Ui("ui.badge", Badge);
        art.Ui("ui.progress.fill", ProgressFill, 6);
    }

    /// <summary>
    /// The radius 6 is half the bar's height of 12, which makes the ends full half circles; the
    /// gloss does the same with 1.75 for 3.5.
    /// </summary>
    private static VectorCanvas ProgressFill()
    {
        var c = new VectorCanvas(40, 14);
        var bar = RoundedBox.FromRect(1, 1, 38, 12, 6);
        c.Fill(bar, Paint.Vertical(1, Colour.Lighten(Palette.Gold, 0.35f), 13, Colour.Hex(0xE89B12)));
        c.Fill(RoundedBox.FromRect(4, 2.5f, 32, 3.5f, 1.75f), Colour.WithAlpha(Palette.White, 0.5f));
        return c;
    }

    /// <summary>A sliding switch: on, a green track with the knob right; off, a dark track with the knob left.</summary>
    private static VectorCanvas Toggle(bool on)
    {
        var c = new VectorCanvas(96, 52);
        var track = RoundedBox.FromRect(4, 6, 88, 40, 20);
        c.Shadow(track, new Vector2(0, 2), 2, Palette.Shadow);
        Vector4 face = on ? Palette.Green : Colour.Hex(0x3A4266);
        // The track is darker at the top and lighter at the bottom, the reverse of the knob, so it
        // looks sunken while the knob looks raised.
        c.FillOutlined(track, Paint.Vertical(6, Colour.Darken(face, 0.25f), 46, Colour.Lighten(face, 0.1f)), Palette.Outline);
        // The track runs from x 4 to 92, so a knob of radius 16 at 26 or 70 keeps a gap of 6 to
        // the nearer end. The gloss below follows it, 4 to the left of its centre.
        var knob = new Circle(on ? 70 : 26, 26, 16);
        c.Shadow(knob, new Vector2(0, 2), 1.5f, Palette.Shadow);
        c.FillOutlined(knob, Paint.Vertical(10, Palette.White, 42, Colour.Hex(0xC9D3EA)), Palette.Outline);
        c.Fill(new Ellipse(on ? 66 : 22, 19, 7, 3.5f), Colour.WithAlpha(Palette.White, 0.8f));
        return c;
    }

    private static VectorCanvas Row()
    {
        var c = new VectorCanvas(60, 60);
        var box = RoundedBox.FromRect(2, 2, 56, 56, 12);
        c.Fill(box, Paint.Vertical(2, Colour.Hex(0x232B5C, 0.85f), 58, Colour.Hex(0x1A2049, 0.85f)));
        // Inset by 1 with the radius also cut by 1 (12 to 11), so the line stays parallel to the
        // edge round the corners.
        c.Stroke(RoundedBox.FromRect(3, 3, 54, 54, 11), 1.5f, Colour.Hex(0x39D0FF, 0.35f));
        return c;
    }

    private static VectorCanvas Pill()
    {
        var c = new VectorCanvas(64, 52);
        var box = RoundedBox.FromRect(3, 3, 58, 44, 22);
        c.Shadow(box, new Vector2(0, 2), 2, Palette.Shadow);
        c.FillOutlined(box, Paint.Vertical(3, Colour.Hex(0x0B0F26, 0.92f), 47, Colour.Hex(0x1C2350, 0.92f)), Palette.Outline);
        // Inset by 2 on each side, with radius 20 for height 40, so its ends share their centres
        // with the outer ends (22 for 44).
        c.Stroke(RoundedBox.FromRect(5, 5, 54, 40, 20), 2, Colour.WithAlpha(Palette.Gold, 0.7f));
        return c;
    }

    /// <summary>A gold banner for panel titles, with folded ends.</summary>
    private static VectorCanvas Ribbon()
    {
        var c = new VectorCanvas(120, 56);
        var band = RoundedBox.FromRect(6, 6, 108, 40, 10);
        c.Shadow(band, new Vector2(0, 3), 2.5f, Palette.Shadow);
        c.FillOutlined(band, Paint.Vertical(6, Colour.Lighten(Palette.Gold, 0.3f), 46, Colour.Hex(0xE89B12)), Palette.Outline);
        c.Stroke(RoundedBox.FromRect(9, 9, 102, 34, 8), 1.5f, Colour.WithAlpha(Palette.White, 0.55f));
        c.Fill(RoundedBox.FromRect(14, 10, 92, 10, 5), Colour.WithAlpha(Palette.White, 0.3f));
        return c;
    }

    /// <summary>A round gold medal for the selected level's number.</summary>
    private static VectorCanvas Badge()
    {
        var c = new VectorCanvas(72, 72);
        var m = new Vector2(36, 35);
        var star = StarShape.Of(m, 33, 27, 12, 3);
        c.Shadow(star, new Vector2(0, 3), 2, Palette.Shadow);
        // The gradient spans the star's height: 35 - 33 = 2 to 35 + 33 = 68. The dark face drawn
        // next hides the middle and leaves the gold points as a rim.
        c.FillOutlined(star, Paint.Vertical(2, Colour.Lighten(Palette.Gold, 0.3f), 68, Colour.Hex(0xE89B12)), Palette.Outline);
        var face = new Circle(m, 22);
        c.FillOutlined(face, Paint.Vertical(m.Y - 22, Colour.Hex(0x232B5C), m.Y + 22, Colour.Hex(0x141A3A)), Palette.Outline, 1.5f);
        c.Stroke(new Circle(m, 19.5f), 1.5f, Colour.WithAlpha(Palette.Gold, 0.8f));
        return c;
    }
}
