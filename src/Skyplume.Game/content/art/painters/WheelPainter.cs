/*
 * Draws the prize wheel as separate sprites, so that the slices can turn while the frame stays
 * still. Radius ties the parts together: the plain disc and the slices fill a circle of that size
 * on equal canvases, and the frame's ring is cut to overlap its edge. Slices sets the angle of
 * each wedge and is visible to other classes. Each method builds its own canvas and places its
 * shapes around the centre, with angles in degrees where -90 points up.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>The prize wheel: the spinning slices, the fixed frame with bulbs, the pointer and the hub.</summary>
internal static class WheelPainter
{
    /// <summary>
    /// SlicesDisc takes one colour per slice from a list of eight, so a larger count also needs
    /// more colours there.
    /// </summary>
    public const int Slices = 8;
    private const float Radius = 140;

    public static void AddTo(ArtList art)
    {
        art.Ui("ui.wheel.slices", SlicesDisc);
        art.Ui("ui.wheel.frame", Frame);
        art.Ui("ui.wheel.pointer", Pointer);
        art.Ui("ui.wheel.hub", Hub);
        art.Ui("ui.wheel.disc", Disc);
        art.Ui("ui.wheel.knot", Knot);
    }

    /// <summary>A white disc the size of the slices, lighter at the centre: tinted and radially filled, it is one slice.</summary>
    private static VectorCanvas Disc()
    {
        var c = new VectorCanvas(Radius * 2 + 4, Radius * 2 + 4);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, Radius), Paint.Radial(m, Radius, Palette.White, Colour.Hex(0xC8C8D8)));
        // Set in by half the line's width to keep the ring within the disc's radius.
        c.Stroke(new Circle(m, Radius - 1.5f), 3, Colour.WithAlpha(Palette.Outline, 0.9f));
        return c;
    }

    /// <summary>A peg on the wheel's rim that the pointer ticks over.</summary>
    private static VectorCanvas Knot()
    {
        var c = new VectorCanvas(16, 16);
        Vector2 m = c.Centre;
        c.FillOutlined(new Circle(m, 5.5f), Paint.Vertical(2, Colour.Lighten(Palette.Gold, 0.35f), 14, Palette.GoldRim), Palette.Outline, 1.5f);
        return c;
    }

    /// <summary>Slice 0 is centred straight up; slices follow clockwise.</summary>
    private static VectorCanvas SlicesDisc()
    {
        var c = new VectorCanvas(Radius * 2 + 4, Radius * 2 + 4);
        Vector2 m = c.Centre;
        ReadOnlySpan<uint> colours = [0xE63946, 0xFFD23F, 0x39D0FF, 0x9B5DE5, 0xE63946, 0xFFD23F, 0x3CCB5A, 0xFF7A1A];
        float step = 360f / Slices;
        for (int i = 0; i < Slices; i++)
        {
            // With eight slices the step is 45, so slice 0 runs from -112.5 to -67.5 degrees and
            // slice 1 starts where it ends.
            float start = -90 - step / 2 + i * step;
            // A wide triangle clipped by the disc: its far edge lies outside the circle for slices this narrow.
            var wedge = new Polygon([m, m + Rotation.Direction(start) * Radius * 1.5f, m + Rotation.Direction(start + step) * Radius * 1.5f]);
            Vector4 colour = Colour.Hex(colours[i]);
            // The wedge's corners lie at 210 and the middle of its far edge at about 194, well
            // outside 140. Fewer than four slices would bring that edge inside the circle and
            // leave a flat side.
            var slice = Shapes.Clip(wedge, new Circle(m, Radius));
            c.Fill(slice, Paint.Radial(m, Radius, Colour.Lighten(colour, 0.25f), Colour.Darken(colour, 0.12f)));
        }
        // The dividers need their own loop: drawn with the slices, each would be half covered by
        // the next slice.
        for (int i = 0; i < Slices; i++)
        {
            Vector2 d = Rotation.Direction(-90 - step / 2 + i * step);
            c.Fill(new Capsule(m, m + d * Radius, 1.6f), Colour.Hex(0xFFF6E5, 0.9f));
        }
        c.Stroke(new Circle(m, Radius), 3, Palette.Outline);
        return c;
    }

    private static VectorCanvas Frame()
    {
        float outer = Radius + 16;
        var c = new VectorCanvas(outer * 2 + 8, outer * 2 + 8);
        Vector2 m = c.Centre;
        // The hole is one unit smaller than the slices, so the ring overlaps them and no gap shows
        // between the two.
        var band = Shapes.Cut(new Circle(m, outer), new Circle(m, Radius - 1));
        c.Shadow(band, new Vector2(0, 4), 3, Palette.Shadow);
        c.FillOutlined(band, Paint.Vertical(m.Y - outer, Colour.Lighten(Palette.Gold, 0.2f), m.Y + outer, Palette.GoldRim), Palette.Outline, 2.5f);
        c.Stroke(new Circle(m, Radius + 8), 1.5f, Colour.WithAlpha(Palette.White, 0.35f));
        // Sixteen bulbs at 22.5 degrees close the circle, and the even count keeps the two colours
        // alternating where the last meets the first. Their radius of 148 is close to the middle
        // of the ring, which runs from 139 to 156.
        for (int i = 0; i < 16; i++)
        {
            Vector2 at = m + Rotation.Direction(i * 22.5f) * (Radius + 8);
            Vector4 bulb = i % 2 == 0 ? Palette.White : Colour.Hex(0xFFF0A0);
            c.Fill(new Circle(at, 7), Paint.Glow(at, 7, Colour.WithAlpha(bulb, 0.7f)));
            c.FillOutlined(new Circle(at, 3.4f), bulb, Palette.GoldRim, 1.2f);
        }
        return c;
    }

    private static VectorCanvas Pointer()
    {
        var c = new VectorCanvas(44, 56);
        // The round head and the downward point are joined first, so one outline and one shadow
        // run round the whole pin.
        var pin = Shapes.Union(new Circle(22, 18, 15), Polygon.Rounded(1.5f, 9, 24, 35, 24, 22, 52));
        c.Shadow(pin, new Vector2(0, 3), 2, Palette.Shadow);
        c.FillOutlined(pin, Paint.Shaded(pin.Bounds, Palette.Red, 0.25f), Palette.Outline, 2.5f);
        // The bounds give the shading the circle's own vertical range, 18 ± 6.
        c.FillOutlined(new Circle(22, 18, 6), Paint.Shaded(new ShapeBounds(0, 12, 0, 24), Palette.Gold), Palette.Outline, 1.5f);
        c.Fill(new Ellipse(16, 11, 4, 2, -30), Colour.WithAlpha(Palette.White, 0.6f));
        return c;
    }

    private static VectorCanvas Hub()
    {
        var c = new VectorCanvas(56, 56);
        // Everything is centred on m, so the hub stays in place if its sprite is turned about the
        // middle.
        Vector2 m = c.Centre;
        var hub = new Circle(m, 24);
        c.Shadow(hub, new Vector2(0, 3), 2, Palette.Shadow);
        c.FillOutlined(hub, Paint.Vertical(4, Colour.Lighten(Palette.Gold, 0.3f), 52, Palette.GoldRim), Palette.Outline, 2.5f);
        var star = StarShape.Of(m, 13, 6, 5, 1);
        c.FillOutlined(star, Palette.White, Palette.GoldRim, 1.5f);
        return c;
    }
}
