/*
 * Registers the level map's nodes and dots along with the star and lock badges. The three node
 * states share one recipe in Node and differ only in two colours and a mark. LockShape is used
 * twice, small on the locked node and at full size for the separate lock badge, so a change to it
 * shows in both.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Level-map nodes (locked, open, done), the path dots between them, and the star and lock badges.</summary>
internal static class MapPainter
{
    public static void AddTo(ArtList art)
    {
        art.Ui("ui.map.node.locked", () => Node(Colour.Hex(0x5A6382), Colour.Hex(0x2E3452), NodeMark.Lock));
        art.Ui("ui.map.node.open", () => Node(Palette.Cyan, Colour.Hex(0x1670A8), NodeMark.Glow));
        art.Ui("ui.map.node.done", () => Node(Palette.Gold, Palette.GoldRim, NodeMark.Star));
        art.Ui("ui.map.dot", () => Dot(Colour.Hex(0x6F7AA0)));
        art.Ui("ui.map.dot.done", () => Dot(Palette.Gold));
        art.Ui("ui.star", () => Star(filled: true));
        art.Ui("ui.star.empty", () => Star(filled: false));
        art.Ui("ui.lock", () => LockBadge(36));
    }

    private enum NodeMark { Lock, Glow, Star }

    /// <summary>The level number is drawn over every node by the UI; the locked node carries a small lock at its foot.</summary>
    private static VectorCanvas Node(Vector4 face, Vector4 rim, NodeMark mark)
    {
        var c = new VectorCanvas(80, 80);
        var m = new Vector2(40, 38);
        // The halo has to be painted first, since the disc covers its middle. With a radius of 39
        // against the disc's 27, a ring 12 wide stays visible.
        if (mark == NodeMark.Glow) c.Fill(new Circle(m, 39), Paint.Glow(m, 39, Colour.WithAlpha(Palette.Engine, 0.6f)));
        var lip = new Circle(m + new Vector2(0, 4), 27);
        c.Shadow(lip, new Vector2(0, 2), 2, Palette.Shadow);
        c.FillOutlined(lip, Colour.Darken(rim, 0.25f), Palette.Outline);
        var disc = new Circle(m, 27);
        c.FillOutlined(disc, Paint.Vertical(m.Y - 27, Colour.Lighten(face, 0.2f), m.Y + 27, Colour.Darken(face, 0.1f)), Palette.Outline);
        c.Stroke(new Circle(m, 23.5f), 3, rim);
        // Setting W to 1 makes the inner field opaque whatever alpha the panel colour carries, so
        // the bright face beneath can't tint the ground behind the level number. It changes a
        // copy, not the palette.
        c.Fill(new Circle(m, 21), Paint.Vertical(m.Y - 21, Colour.Darken(Palette.Panel, 0.1f) with { W = 1 }, m.Y + 21, Colour.Lighten(Palette.Panel, 0.08f) with { W = 1 }));
        // Glow needs no case here because its halo already lies under the disc.
        switch (mark)
        {
            case NodeMark.Lock:
                LockShape(c, m + new Vector2(18, 16), 0.6f);
                break;
            case NodeMark.Star:
                // The offset (19, -19) is about 26.9 from the centre, so the star sits right on
                // the edge of the disc at its upper right.
                var star = StarShape.Of(m + new Vector2(19, -19), 10, 4.5f, 5, 0.8f);
                c.FillOutlined(star, Paint.Shaded(star.Bounds, Palette.Gold, 0.3f), Palette.Outline);
                break;
        }
        return c;
    }

    private static VectorCanvas Dot(Vector4 colour)
    {
        var c = new VectorCanvas(16, 16);
        var dot = new Circle(8, 8, 5);
        c.FillOutlined(dot, Paint.Shaded(dot.Bounds, colour, 0.25f), Palette.Outline, 1.5f);
        return c;
    }

    private static VectorCanvas Star(bool filled)
    {
        var c = new VectorCanvas(56, 56);
        // Filled and empty stars share this shape and its shadow, so one can replace the other
        // without a jump. The empty one returns early, without the inner line and gloss.
        var star = StarShape.Of(new Vector2(28, 30), 25, 11.5f, 5, 2);
        c.Shadow(star, new Vector2(0, 3), 2, Palette.Shadow);
        if (!filled)
        {
            c.FillOutlined(star, Colour.Hex(0x2A3158), Palette.Outline, 2.5f);
            return c;
        }
        c.FillOutlined(star, Paint.Vertical(6, Colour.Lighten(Palette.Gold, 0.35f), 52, Colour.Hex(0xF0A81C)), Palette.Outline, 2.5f);
        c.Stroke(StarShape.Of(new Vector2(28, 30), 19, 8.5f, 5, 1.5f), 1.5f, Colour.WithAlpha(Palette.White, 0.5f));
        c.Fill(new Ellipse(22, 20, 3.5f, 2, -30), Colour.WithAlpha(Palette.White, 0.85f));
        return c;
    }

    private static VectorCanvas LockBadge(float size)
    {
        var c = new VectorCanvas(size, size);
        // The lock is designed for a 36-unit canvas, where the scale is 1.
        LockShape(c, c.Centre + new Vector2(0, 1), size / 36f);
        return c;
    }

    /// <summary>
    /// k scales the geometry but not the outline, which stays 1.8, so the small lock on a node has
    /// a relatively heavier edge.
    /// </summary>
    private static void LockShape(VectorCanvas c, Vector2 m, float k)
    {
        // Starting at 180 degrees and sweeping 180 gives the upper half of a ring. Its ends lie at
        // -4k, level with the body's top edge (5k - 9k), and the body is painted afterwards to
        // cover the joint.
        var shackle = new Arc(m + new Vector2(0, -4 * k), 7 * k, 2.2f * k, 180, 180);
        c.FillOutlined(shackle, Paint.Shaded(shackle.Bounds, Palette.Steel, 0.3f), Palette.Outline, 1.8f);
        var body = new RoundedBox(m + new Vector2(0, 5 * k), new Vector2(11 * k, 9 * k), 3 * k);
        c.FillOutlined(body, Paint.Shaded(body.Bounds, Palette.Gold, 0.25f), Palette.Outline, 1.8f);
        var hole = Shapes.Union(new Circle(m + new Vector2(0, 3.5f * k), 2.6f * k), RoundedBox.FromRect(m.X - 1.2f * k, m.Y + 4 * k, 2.4f * k, 6 * k, 1 * k));
        c.Fill(hole, Palette.Outline);
    }
}
