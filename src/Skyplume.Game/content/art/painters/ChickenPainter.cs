/*
 * Draws the chickens from simple shapes, one picture for each kind and wing frame. AddTo queues a
 * job per picture, and the ArtList derives the flash twin from the same image. Draw works from
 * back to front: shadow, feet, wings, body and head, chest plate, then Face with its headgear.
 * That order does the hiding, since the body covers the ends of legs and wings, so moving a step
 * changes what shows. Positions hang on Cx, bodyY and headY, which Draw passes on to its helpers.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Front-facing flying chickens: three wing-flap frames with squash and stretch, plus a hit flash each.</summary>
internal static class ChickenPainter
{
    // Room for the wing tips at full spread; the bird itself is laid out in the 84 × 78 box at its centre.
    private const float W = 112, H = 90, Cx = W / 2;

    // Wing angle (degrees, up is negative) and the body's vertical stretch per frame.
    private static readonly (float Wing, float Stretch)[] Frames = [(-38, 1.05f), (0, 1f), (30, 0.95f)];

    public static void AddTo(ArtList art)
    {
        foreach (ChickenKind kind in Enum.GetValues<ChickenKind>())
        {
            // Sprite names come from the enum member, as in chicken.helmet.0 and
            // chicken.helmet.flash.0, so renaming a member renames its sprites.
            string id = kind.ToString().ToLowerInvariant();
            for (int f = 0; f < Frames.Length; f++)
            {
                // Copied because the closure runs later, when f would already equal Frames.Length
                // and index past the end; kind needs no copy, as foreach gives each round its own.
                int frame = f;
                art.WorldWithFlash($"chicken.{id}.{frame}", $"chicken.{id}.flash.{frame}", () => Draw(kind, Frames[frame].Wing, Frames[frame].Stretch));
            }
        }
    }

    /// <summary>
    /// Plain takes the default branch, as would a kind added without a case here.
    /// </summary>
    private static Vector4 Plumage(ChickenKind kind) => kind switch
    {
        ChickenKind.Helmet => Colour.Hex(0xFFF1D6),
        ChickenKind.Goggles => Colour.Hex(0xF3D3A4),
        ChickenKind.Armour => Colour.Hex(0xE9E4F2),
        _ => Palette.Cream,
    };

    private static VectorCanvas Draw(ChickenKind kind, float wing, float stretch)
    {
        var c = new VectorCanvas(W, H);
        // Moves the drawing down by 6 to centre the 78-high layout in the 90-high canvas; it stays
        // in force for all that follows. Cx already centres it sideways.
        c.Translate(new Vector2(0, (H - 78) / 2));
        Vector4 feathers = Plumage(kind);
        // Width shrinks as height grows, so the bulk looks constant: a stretch of 1.05 gives radii
        // of about 20.5 × 21, and 0.95 about 21.5 × 19.
        float bodyY = 48, bodyRy = 20 * stretch, bodyRx = 21 / MathF.Sqrt(stretch);
        // The last term cancels the change in bodyRy, so the head stays at 24 in all three frames
        // while the body's lower edge moves between 67 and 69.
        float headY = bodyY - bodyRy - 4 + (stretch - 1) * 20;
        var body = new Ellipse(Cx, bodyY, bodyRx, bodyRy);
        var head = new Circle(Cx, headY, 14);
        // Head and body overlap, and joining them gives one outline with no line across the neck.
        var silhouette = Shapes.Union(body, head);

        c.Shadow(silhouette, new Vector2(3, 6), 3, Palette.Shadow);

        // Feet dangle under the body.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // The leg starts 3 above the body's lower edge, so the body painted later hides its
            // top.
            var leg = new Capsule(Cx + side * 7, bodyY + bodyRy - 3, Cx + side * 8, bodyY + bodyRy + 6, 1.8f);
            c.FillOutlined(leg, Palette.Beak, Palette.Outline, 1.5f);
            var foot = Polygon.Rounded(1, Cx + side * 8 - 4, bodyY + bodyRy + 6, Cx + side * 8 + 4, bodyY + bodyRy + 6, Cx + side * 8, bodyY + bodyRy + 10);
            c.FillOutlined(foot, Palette.Beak, Palette.Outline, 1.5f);
        }

        // Wings go in before the body, which then covers their roots.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1]) Wing(c, kind, feathers, side, wing, bodyY);

        c.FillOutlined(silhouette, Paint.Shaded(silhouette.Bounds, feathers, 0.16f), Palette.Outline);
        var belly = new Ellipse(Cx, bodyY + 6 * stretch, bodyRx * 0.62f, bodyRy * 0.6f);
        c.Fill(Shapes.Clip(belly, body), Colour.WithAlpha(Palette.White, 0.55f));
        // Tail tuft peeking over the body's side gives the round shape a direction.
        c.Fill(Shapes.Clip(new Ellipse(Cx, bodyY + bodyRy - 2, bodyRx, 6), body), Colour.WithAlpha(Colour.Darken(feathers, 0.25f), 0.35f));

        if (kind == ChickenKind.Armour) ChestPlate(c, bodyY, stretch);

        Face(c, kind, headY);
        return c;
    }

    private static void Wing(VectorCanvas c, ChickenKind kind, Vector4 feathers, float side, float angle, float bodyY)
    {
        Vector2 root = new(Cx + side * 16, bodyY - 6);
        // Mirrors the angle for the left wing: -38 becomes 218, which also points up but to the
        // other side.
        float a = side < 0 ? 180 - angle : angle;
        Vector2 dir = Rotation.Direction(a);
        // The centre lies 15 out with a half length of 17, so a level right wing ends at 56 + 16 +
        // 32 = 104 of the canvas's 112. A longer wing needs a larger W.
        var wing = new Ellipse(root + dir * 15, new Vector2(17, 8.5f), a);
        c.FillOutlined(wing, Paint.Shaded(wing.Bounds, Colour.Darken(feathers, 0.06f), 0.2f), Palette.Outline);
        // Scalloped feather tips along the trailing edge.
        Vector2 normal = Rotation.Direction(a + (side < 0 ? -90 : 90));
        // The dots sit 12, 19 and 26 out from the root, and clipping keeps them inside the wing's
        // edge.
        for (int i = 0; i < 3; i++)
        {
            Vector2 at = root + dir * (12 + i * 7) + normal * 5.5f;
            c.Fill(Shapes.Clip(new Circle(at, 3.2f), wing), Colour.WithAlpha(Colour.Darken(feathers, 0.28f), 0.55f));
        }
        if (kind == ChickenKind.Armour)
        {
            // The shoulder pad is painted with the wing, so it turns with it and the body covers
            // its inner side.
            var pad = new Ellipse(root + dir * 5, new Vector2(8, 7), a);
            c.FillOutlined(pad, Paint.Shaded(pad.Bounds, Palette.Steel, 0.25f), Palette.Outline, 1.5f);
            c.Fill(new Circle(root + dir * 5, 1.3f), Palette.Hull);
        }
    }

    private static void ChestPlate(VectorCanvas c, float bodyY, float stretch)
    {
        // Heights scale with stretch so the plate follows the body as it squashes.
        var plate = new RoundedBox(new Vector2(Cx, bodyY + 4 * stretch), new Vector2(12, 11 * stretch), 5);
        c.FillOutlined(plate, Paint.Shaded(plate.Bounds, Palette.Steel, 0.3f), Palette.Outline, 1.5f);
        c.Fill(new Capsule(Cx - 8, bodyY + 4 * stretch, Cx + 8, bodyY + 4 * stretch, 0.8f), Palette.DarkSteel);
        foreach (float sx in (ReadOnlySpan<float>)[-8, 8])
        {
            // The rivet offsets -6 and 14 lie 10 above and below the plate's centre at 4, so they
            // have to move with it.
            foreach (float sy in (ReadOnlySpan<float>)[-6, 14]) c.Fill(new Circle(Cx + sx, bodyY + sy * stretch, 1.2f), Palette.Hull);
        }
    }

    private static void Face(VectorCanvas c, ChickenKind kind, float headY)
    {
        // The comb's top, 20.8 above headY, would stick out of the helmet, whose dome ends at 18.
        if (kind != ChickenKind.Helmet)
        {
            // Comb: three red lobes on the crown.
            var comb = Shapes.Union(Shapes.Union(new Circle(Cx - 5, headY - 13, 4), new Circle(Cx, headY - 16, 4.8f)), new Circle(Cx + 5, headY - 13, 4));
            c.FillOutlined(comb, Paint.Shaded(comb.Bounds, Palette.Comb), Palette.Outline);
        }

        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var white = new Ellipse(Cx + side * 5.5f, headY - 1, 4, 4.6f);
            c.FillOutlined(white, Palette.White, Palette.Outline, 1.5f);
            // The pupil sits slightly nearer the middle than the white, so both eyes look inward
            // at the viewer.
            c.Fill(new Circle(Cx + side * 4.6f, headY, 2.2f), Palette.Eye);
            c.Fill(new Circle(Cx + side * 4f, headY - 1, 0.8f), Palette.White);
            // A stern brow: everything in this sky wants the ship gone.
            c.Fill(new Capsule(Cx + side * 9, headY - 8, Cx + side * 2.5f, headY - 5.5f, 1.2f), Palette.Outline);
        }

        var beak = Polygon.Rounded(1, Cx - 5, headY + 4, Cx + 5, headY + 4, Cx, headY + 11);
        c.FillOutlined(beak, Paint.Vertical(headY + 4, Colour.Lighten(Palette.Beak, 0.2f), headY + 11, Colour.Darken(Palette.Beak, 0.15f)), Palette.Outline, 1.5f);
        c.FillOutlined(new Ellipse(Cx + 1.5f, headY + 13, 2.2f, 3), Palette.Comb, Palette.Outline, 1.2f);

        // Headgear comes last because it covers parts of the brows and eyes. Armour has no case
        // here: its parts are drawn in Wing and ChestPlate.
        switch (kind)
        {
            case ChickenKind.Helmet: Helmet(c, headY); break;
            case ChickenKind.Goggles: Goggles(c, headY); break;
        }
    }

    private static void Helmet(VectorCanvas c, float headY)
    {
        Vector4 olive = Colour.Hex(0x5F7F3A);
        // The clip cuts the circle flat at headY - 6, the line on which the brim is centred, so
        // the brim hides the cut.
        var dome = Shapes.Clip(new Circle(Cx, headY - 2, 16), RoundedBox.FromRect(Cx - 20, headY - 22, 40, 16, 0));
        c.FillOutlined(dome, Paint.Shaded(dome.Bounds, olive, 0.25f), Palette.Outline);
        var brim = new RoundedBox(new Vector2(Cx, headY - 6), new Vector2(18, 2.6f), 2.6f);
        c.FillOutlined(brim, Colour.Darken(olive, 0.2f), Palette.Outline, 1.5f);
        c.Fill(new Ellipse(Cx - 6, headY - 13, 4, 2, -20), Colour.WithAlpha(Palette.White, 0.35f));
        StarBadge(c, new Vector2(Cx, headY - 11), 3.2f);
    }

    private static void StarBadge(VectorCanvas c, Vector2 at, float r)
    {
        var star = StarShape.Of(at, r, r * 0.45f, 5);
        c.FillOutlined(star, Palette.Gold, Palette.Outline, 1);
    }

    private static void Goggles(VectorCanvas c, float headY)
    {
        Vector4 leather = Colour.Hex(0x6B3E26);
        // The strap spans the head's full width of 28 and goes in first, so the rims cover its
        // middle.
        c.FillOutlined(new Capsule(Cx - 14, headY - 3, Cx + 14, headY - 3, 2.2f), leather, Palette.Outline, 1.2f);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var rim = new Circle(Cx + side * 6, headY - 2, 5.6f);
            c.FillOutlined(rim, Paint.Shaded(rim.Bounds, Colour.Hex(0xC9A227)), Palette.Outline, 1.5f);
            var lens = new Circle(Cx + side * 6, headY - 2, 3.8f);
            c.Fill(lens, Paint.Linear(new Vector2(Cx + side * 6 - 3, headY - 5), Colour.Hex(0xA8F0FF), new Vector2(Cx + side * 6 + 3, headY + 1), Colour.Hex(0x1C6E9A)));
            c.Fill(new Circle(Cx + side * 6 - 1.4f, headY - 3.6f, 1.1f), Colour.WithAlpha(Palette.White, 0.9f));
        }
    }
}
