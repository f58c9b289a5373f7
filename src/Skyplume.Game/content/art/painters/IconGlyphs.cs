/*
 * Draws one pictogram, picked by name, onto a canvas the caller owns, with each coordinate an
 * offset from the centre passed in; y grows downwards. Plain icons are built inside the switch,
 * while the more involved ones have a method each. The main outlines go through Mark, which adds
 * shadow, gradient and outline to a single shape, so parts are first joined with Shapes.Union to
 * get one outline instead of seams where they overlap. Details in other colours are painted over
 * the marked shape afterwards, so the order of calls matters.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>White pictograms for the round buttons, drawn about a centre within a radius of ~15 units.</summary>
internal static class IconGlyphs
{
    private static readonly Vector4 Ink = Palette.White;
    private const float Line = 1.8f;

    public static void Draw(VectorCanvas c, string icon, Vector2 m)
    {
        switch (icon)
        {
            case "pause":
                Mark(c, Shapes.Union(RoundedBox.FromRect(m.X - 9, m.Y - 11, 6, 22, 2), RoundedBox.FromRect(m.X + 3, m.Y - 11, 6, 22, 2)));
                break;
            case "play":
                Mark(c, Polygon.Rounded(2, m.X - 7, m.Y - 12, m.X + 12, m.Y, m.X - 7, m.Y + 12));
                break;
            case "next":
                Mark(c, Shapes.Union(Polygon.Rounded(1.5f, m.X - 12, m.Y - 11, m.X + 3, m.Y, m.X - 12, m.Y + 11), RoundedBox.FromRect(m.X + 5, m.Y - 11, 6, 22, 2)));
                break;
            case "home":
                // The doorway runs from 3 to 12 below the centre, one unit past the floor at 11,
                // so the cut opens the bottom edge rather than leaving a thin strip under the
                // door.
                Mark(c, Shapes.Cut(Polygon.Rounded(1.5f, m.X, m.Y - 13, m.X + 13, m.Y - 1, m.X + 9, m.Y - 1, m.X + 9, m.Y + 11, m.X - 9, m.Y + 11, m.X - 9, m.Y - 1, m.X - 13, m.Y - 1),
                    RoundedBox.FromRect(m.X - 3, m.Y + 3, 6, 9, 1.5f)));
                break;
            case "replay":
                // The arc starts at -40 degrees and sweeps 280, which leaves an 80-degree gap at
                // the top right. The triangle covers the end at -40 degrees, about (7.3, -6.1)
                // from the centre, and turns it into an arrowhead.
                Mark(c, Shapes.Union(new Arc(m, 9.5f, 2.8f, -40, 280), Polygon.Rounded(1, m.X + 4, m.Y - 14, m.X + 14, m.Y - 9, m.X + 6, m.Y - 2)));
                break;
            case "back":
                // The shaft starts at -4 and the head ends at -1, so they overlap by 3 units and
                // join into one outline.
                Mark(c, Shapes.Union(Polygon.Rounded(1.5f, m.X - 13, m.Y, m.X - 1, m.Y - 11, m.X - 1, m.Y + 11), RoundedBox.FromRect(m.X - 4, m.Y - 4, 16, 8, 2)));
                break;
            case "forward":
                // This is the back arrow turned by half a circle: each offset changes sign, so
                // (-1, -11) becomes (1, 11), and the vertices keep the same winding.
                Mark(c, Shapes.Union(Polygon.Rounded(1.5f, m.X + 13, m.Y, m.X + 1, m.Y + 11, m.X + 1, m.Y - 11), RoundedBox.FromRect(m.X - 12, m.Y - 4, 16, 8, 2)));
                break;
            case "trophy":
                Trophy(c, m);
                break;
            case "close":
                Mark(c, Shapes.Union(new Capsule(m.X - 9, m.Y - 9, m.X + 9, m.Y + 9, 3.2f), new Capsule(m.X + 9, m.Y - 9, m.X - 9, m.Y + 9, 3.2f)));
                break;
            case "settings":
                Gear(c, m);
                break;
            case "sound.on":
            case "sound.off":
                Speaker(c, m, icon == "sound.on");
                break;
            case "music.on":
            case "music.off":
                Note(c, m, icon == "music.on");
                break;
            case "share":
                var nodes = Shapes.Union(Shapes.Union(new Circle(m.X + 8, m.Y - 9, 4.5f), new Circle(m.X - 8, m.Y, 4.5f)), new Circle(m.X + 8, m.Y + 9, 4.5f));
                Mark(c, Shapes.Union(nodes, Shapes.Union(new Capsule(m.X - 8, m.Y, m.X + 8, m.Y - 9, 1.6f), new Capsule(m.X - 8, m.Y, m.X + 8, m.Y + 9, 1.6f))));
                break;
            case "leaderboard":
                Mark(c, Shapes.Union(Shapes.Union(RoundedBox.FromRect(m.X - 13, m.Y - 1, 8, 12, 1.5f), RoundedBox.FromRect(m.X - 4, m.Y - 11, 8, 22, 1.5f)), RoundedBox.FromRect(m.X + 5, m.Y + 3, 8, 8, 1.5f)));
                break;
            case "gift":
                Gift(c, m);
                break;
            case "wheel":
                Wheel(c, m);
                break;
            case "vibrate.on":
            case "vibrate.off":
                Phone(c, m, icon == "vibrate.on");
                break;
            case "quit":
                // The ring sweeps 300 degrees from -60, so its 60-degree gap is centred straight
                // up, where the upright bar stands.
                Mark(c, Shapes.Union(new Arc(m + new Vector2(0, 2), 11, 2.8f, -60, 300), new Capsule(m.X, m.Y - 13, m.X, m.Y - 2, 2.8f)));
                break;
            case "coins":
                Coins(c, m);
                break;
            default:
                // The button table passes names on unchecked, so a row without a case here shows
                // up only when that image is drawn.
                throw new ArgumentException($"No glyph named '{icon}'.", nameof(icon));
        }
    }

    /// <summary>
    /// The gradient is measured from the shape's own bounds, so a part marked on its own gets the
    /// full white-to-blue range and casts its shadow on whatever was marked before it. Join parts
    /// first when they should look like one piece.
    /// </summary>
    private static void Mark<T>(VectorCanvas c, T shape) where T : struct, IShape
    {
        c.Shadow(shape, new Vector2(0, 1.5f), 0.8f, Colour.Hex(0x0B0F26, 0.45f));
        c.FillOutlined(shape, Paint.Vertical(shape.Bounds.Top, Ink, shape.Bounds.Bottom, Colour.Hex(0xE4ECFF)), Colour.WithAlpha(Palette.Outline, 0.85f), Line);
    }

    /// <summary>A cup on a stem and a foot, a handle either side.</summary>
    private static void Trophy(VectorCanvas c, Vector2 m)
    {
        // At the rings' height the cup's side is 6.75 from the centre line, while the rings are
        // centred at 8.5. The union swallows what lies inside the cup and leaves only the outer
        // loops as handles.
        var handles = Shapes.Union(new Ring<Circle>(new Circle(new Vector2(m.X - 8.5f, m.Y - 6), 4.8f), 1.6f), new Ring<Circle>(new Circle(new Vector2(m.X + 8.5f, m.Y - 6), 4.8f), 1.6f));
        var cup = Polygon.Rounded(2.5f, m.X - 8.5f, m.Y - 13, m.X + 8.5f, m.Y - 13, m.X + 5, m.Y + 1, m.X - 5, m.Y + 1);
        var stand = Shapes.Union(RoundedBox.FromRect(m.X - 2, m.Y, 4, 7, 1), RoundedBox.FromRect(m.X - 8, m.Y + 7, 16, 5, 1.5f));
        Mark(c, Shapes.Union(Shapes.Union(cup, handles), stand));
    }

    private static void Gear(VectorCanvas c, Vector2 m)
    {
        var teeth = new Polygon(BuildGear(m, 8, 13.5f, 10));
        Mark(c, Shapes.Cut(teeth, new Circle(m, 4.5f)));
    }

    /// <summary>
    /// Returns four points per tooth in rising angle: two on the outer radius, then two on the
    /// inner one for the valley. With 8 teeth the step is 45 degrees, so tooth 0 has its tip from
    /// -9 to 9 and its valley from 14.4 to 30.6, and tooth 1 begins at 36. The rising order keeps
    /// the polygon from crossing itself.
    /// </summary>
    private static Vector2[] BuildGear(Vector2 m, int count, float outer, float inner)
    {
        var pts = new Vector2[count * 4];
        for (int i = 0; i < count; i++)
        {
            float a = i * 360f / count;
            float step = 360f / count;
            pts[4 * i] = m + Rotation.Direction(a - step * 0.2f) * outer;
            pts[4 * i + 1] = m + Rotation.Direction(a + step * 0.2f) * outer;
            pts[4 * i + 2] = m + Rotation.Direction(a + step * 0.32f) * inner;
            pts[4 * i + 3] = m + Rotation.Direction(a + step * 0.68f) * inner;
        }
        return pts;
    }

    private static void Speaker(VectorCanvas c, Vector2 m, bool on)
    {
        var body = Polygon.Rounded(1, m.X - 13, m.Y - 5, m.X - 7, m.Y - 5, m.X + 1, m.Y - 12, m.X + 1, m.Y + 12, m.X - 7, m.Y + 5, m.X - 13, m.Y + 5);
        if (on)
        {
            // Both waves are centred on the cone's front edge at x + 1 and sweep evenly about 0
            // degrees, -45 to 45 and -50 to 50, so they open to the right.
            Mark(c, Shapes.Union(body, Shapes.Union(new Arc(m + new Vector2(1, 0), 6, 1.6f, -45, 90), new Arc(m + new Vector2(1, 0), 11.5f, 1.6f, -50, 100))));
        }
        else
        {
            Mark(c, Shapes.Union(body, Shapes.Union(new Capsule(m.X + 5, m.Y - 6, m.X + 13, m.Y + 6, 1.8f), new Capsule(m.X + 13, m.Y - 6, m.X + 5, m.Y + 6, 1.8f))));
        }
    }

    private static void Note(VectorCanvas c, Vector2 m, bool on)
    {
        var heads = Shapes.Union(new Ellipse(m.X - 7, m.Y + 8, 5, 4, -20), new Ellipse(m.X + 8, m.Y + 5, 5, 4, -20));
        var stems = Shapes.Union(RoundedBox.FromRect(m.X - 4, m.Y - 10, 3, 18, 1), RoundedBox.FromRect(m.X + 11, m.Y - 13, 3, 18, 1));
        // The beam slants up to the right and covers the tops of both stems, so the union shows no
        // stem ends above it.
        var beam = Polygon.Of(m.X - 4, m.Y - 10, m.X + 14, m.Y - 14, m.X + 14, m.Y - 8, m.X - 4, m.Y - 4);
        var note = Shapes.Union(Shapes.Union(heads, stems), beam);
        if (on)
        {
            Mark(c, note);
            return;
        }
        // The cut follows the slash's diagonal with a thicker capsule, 3.5 against 1.8, so a strip
        // of the button's face stays clear between note and slash. The slash needs its own Mark
        // call, since joining it to the note would fill that strip.
        Mark(c, Shapes.Cut(note, new Capsule(m.X - 14, m.Y - 14, m.X + 14, m.Y + 14, 3.5f)));
        Mark(c, new Capsule(m.X - 13, m.Y - 13, m.X + 13, m.Y + 13, 1.8f));
    }

    private static void Gift(VectorCanvas c, Vector2 m)
    {
        var box = Shapes.Union(RoundedBox.FromRect(m.X - 11, m.Y - 3, 22, 14, 2), RoundedBox.FromRect(m.X - 13, m.Y - 8, 26, 6, 2));
        Mark(c, box);
        // The ribbon spans -8 to 11, from the lid's top to the box's foot, and is clipped to the
        // box so that it can't spill over the rounded silhouette.
        c.Fill(Shapes.Clip(RoundedBox.FromRect(m.X - 2.5f, m.Y - 8, 5, 19, 0), box), Palette.Comb);
        var bow = Shapes.Union(new Ellipse(m.X - 5, m.Y - 11, 5, 3, 25), new Ellipse(m.X + 5, m.Y - 11, 5, 3, -25));
        c.FillOutlined(bow, Palette.Comb, Palette.Outline, 1.5f);
    }

    private static void Wheel(VectorCanvas c, Vector2 m)
    {
        var rim = new Circle(m, 12.5f);
        Mark(c, rim);
        for (int i = 0; i < 6; i++)
        {
            // The wedges reach 11 units inside a rim of 12.5, so white shows round them. Six is
            // even, so the two colours alternate all the way round, the last wedge against the
            // first too. The hub comes afterwards because it covers the point where the tips meet.
            Vector2 a = m + Rotation.Direction(i * 60) * 11, b = m + Rotation.Direction(i * 60 + 60) * 11;
            c.Fill(new Polygon([m, a, b]), i % 2 == 0 ? Palette.Comb : Palette.Gold);
        }
        c.FillOutlined(new Circle(m, 3), Palette.White, Palette.Outline, 1.2f);
    }

    private static void Phone(VectorCanvas c, Vector2 m, bool on)
    {
        Mark(c, Shapes.Cut(RoundedBox.FromRect(m.X - 6, m.Y - 12, 12, 24, 3), RoundedBox.FromRect(m.X - 3.5f, m.Y - 8.5f, 7, 15, 1)));
        if (on)
        {
            // Buzz marks on both sides.
            Mark(c, Shapes.Union(new Capsule(m.X - 11, m.Y - 6, m.X - 11, m.Y + 6, 1.6f), new Capsule(m.X + 11, m.Y - 6, m.X + 11, m.Y + 6, 1.6f)));
            // The outer pair is half as long as the inner one, 6 units against 12 between the
            // capsules' end points, so the buzz seems to die away.
            Mark(c, Shapes.Union(new Capsule(m.X - 15.5f, m.Y - 3, m.X - 15.5f, m.Y + 3, 1.5f), new Capsule(m.X + 15.5f, m.Y - 3, m.X + 15.5f, m.Y + 3, 1.5f)));
            return;
        }
        c.FillOutlined(new Capsule(m.X - 13, m.Y - 13, m.X + 13, m.Y + 13, 2.2f), Palette.Comb, Palette.Outline, 1.4f);
    }

    private static void Coins(VectorCanvas c, Vector2 m)
    {
        // Counts down so that the lowest coin is painted last and overlaps those above: i = 2 sits
        // at (3, -7) from the centre and i = 0 at (-3, 7). Each inner ring is drawn in the same
        // pass, so the next coin covers it too.
        for (int i = 2; i >= 0; i--)
        {
            var coin = new Ellipse(m.X - 3 + i * 3, m.Y + 7 - i * 7, 10, 5, 0);
            c.FillOutlined(coin, Paint.Vertical(coin.Bounds.Top, Colour.Lighten(Palette.Gold, 0.35f), coin.Bounds.Bottom, Palette.Gold), Palette.Outline, 1.6f);
            c.Stroke(new Ellipse(m.X - 3 + i * 3, m.Y + 7 - i * 7, 6, 2.6f, 0), 1.2f, Palette.GoldRim);
        }
    }
}
