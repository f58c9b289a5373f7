/*
 * Draws the second boss from back to front on one canvas: shadow, arms, comb, torso with its core,
 * exhaust skirt, then the head. AddTo registers the same Draw method under the normal and the
 * flash key, so a change to the drawing reaches both. Shapes are placed relative to Cx, the
 * vertical axis of symmetry, and paired parts take a side of -1 or 1 to mirror their x offset. Arm
 * and Rivets draw straight onto the canvas that Draw passes them.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Second boss: a riveted steel rooster with a red visor and twin arm cannons.</summary>
internal static class MechRoosterPainter
{
    private const float W = 250, H = 216, Cx = W / 2;

    public static void AddTo(ArtList art) => art.WorldWithFlash("boss.1", "boss.1.flash", Draw);

    private static readonly Vector4 Plate = Colour.Hex(0x7C8AA8);
    private static readonly Vector4 Joint = Colour.Hex(0x3B4460);

    private static VectorCanvas Draw()
    {
        var c = new VectorCanvas(W, H);
        // Moves the whole figure down by 4, so the coordinates below, including those in Arm, are
        // given before this shift.
        c.Translate(new Vector2(0, 4));
        var torso = new RoundedBox(new Vector2(Cx, 120), new Vector2(58, 52), 26);
        var head = new RoundedBox(new Vector2(Cx, 56), new Vector2(36, 30), 16);
        // One shadow for the union keeps the overlap of torso and head from being darkened twice.
        c.Shadow(Shapes.Union(torso, head), new Vector2(6, 10), 6, Palette.Shadow);

        // The arms go under the torso, which hides the inner part of each shoulder: the shoulder
        // begins 44 units from the axis and the torso reaches 58.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1]) Arm(c, side);

        // Metal comb fins on top of the head.
        for (int i = -1; i <= 1; i++)
        {
            // The middle tip is at y 6 and the outer two at 14, leaning inwards because they move
            // 13 per step while their bases move 15. The bases end at y 32, below the top of the
            // head at 26, so the head drawn later hides them.
            var fin = Polygon.Rounded(2, Cx + i * 15 - 8, 32, Cx + i * 15 + 8, 32, Cx + i * 13, 6 + MathF.Abs(i) * 8);
            c.FillOutlined(fin, Paint.Shaded(fin.Bounds, Palette.Comb, 0.25f), Palette.Outline, 2.5f);
        }

        c.FillOutlined(torso, Paint.Shaded(torso.Bounds, Plate, 0.28f), Palette.Outline, 3);
        var chest = new RoundedBox(new Vector2(Cx, 118), new Vector2(34, 30), 10);
        c.FillOutlined(chest, Paint.Shaded(chest.Bounds, Colour.Lighten(Plate, 0.15f), 0.2f), Joint, 2);
        // Reactor core glowing through the chest.
        var core = new Circle(Cx, 118, 13);
        c.Fill(new Circle(Cx, 118, 24), Paint.Glow(new Vector2(Cx, 118), 24, Colour.WithAlpha(Palette.HotPink, 0.55f)));
        // The gradient centre is 3 units up and left of the core, which makes the light seem to
        // come from there.
        c.FillOutlined(core, Paint.Radial(new Vector2(Cx - 3, 115), 14, Colour.Hex(0xFFE0EE), Palette.HotPink), Palette.Outline, 2.5f);
        Rivets(c, torso, 48, 44);

        // Exhaust skirt at the bottom.
        var skirt = RoundedBox.FromRect(Cx - 40, 166, 80, 18, 6);
        c.FillOutlined(skirt, Paint.Shaded(skirt.Bounds, Joint, 0.2f), Palette.Outline, 2.5f);
        foreach (float x in (ReadOnlySpan<float>)[-24, 0, 24]) c.Fill(new Ellipse(Cx + x, 184, 8, 3), Palette.Flame);

        c.FillOutlined(head, Paint.Shaded(head.Bounds, Plate, 0.28f), Palette.Outline, 3);
        var visor = RoundedBox.FromRect(Cx - 28, 44, 56, 16, 8);
        c.FillOutlined(visor, Paint.Vertical(44, Colour.Hex(0xFF5A6A), 60, Colour.Hex(0x9A0F2A)), Palette.Outline, 2);
        c.Fill(new Capsule(Cx - 20, 49, Cx - 4, 49, 1.6f), Colour.WithAlpha(Palette.White, 0.75f));
        var beak = Polygon.Rounded(2, Cx - 12, 68, Cx + 12, 68, Cx, 88);
        c.FillOutlined(beak, Paint.Shaded(beak.Bounds, Colour.Hex(0xE8A23A), 0.25f), Palette.Outline, 2.5f);
        c.Fill(new Capsule(Cx - 8, 74, Cx + 8, 74, 0.9f), Palette.Outline);
        Rivets(c, head, 29, 22);
        return c;
    }

    private static void Arm(VectorCanvas c, float side)
    {
        // A side of -1 gives the left arm and 1 the right.
        var shoulder = new Circle(Cx + side * 62, 96, 18);
        c.FillOutlined(shoulder, Paint.Shaded(shoulder.Bounds, Joint, 0.25f), Palette.Outline, 3);
        var arm = new Capsule(Cx + side * 66, 100, Cx + side * 92, 138, 12);
        c.FillOutlined(arm, Paint.Shaded(arm.Bounds, Plate, 0.25f), Palette.Outline, 3);
        // FromRect takes a left edge, so the centre is mirrored first and the half-width of 11 is
        // then subtracted on both sides. Multiplying the 11 by side would push one barrel off its
        // arm.
        var barrel = RoundedBox.FromRect(Cx + side * 92 - 11, 130, 22, 44, 5);
        c.FillOutlined(barrel, Paint.Shaded(barrel.Bounds, Joint, 0.2f), Palette.Outline, 3);
        var muzzle = new Ellipse(Cx + side * 92, 174, 9, 4);
        c.FillOutlined(muzzle, Colour.Hex(0x1B0F22), Palette.Outline, 2);
        c.Fill(new Ellipse(Cx + side * 92, 174, 5, 2), Palette.HotPink);
        for (int i = 0; i < 3; i++) c.Fill(new Capsule(Cx + side * 92 - 9, 140 + i * 9, Cx + side * 92 + 9, 140 + i * 9, 1.2f), Palette.Outline);
    }

    /// <summary>
    /// Puts one rivet in each corner of the box; dx and dy are distances from its centre, not
    /// insets from its edges.
    /// </summary>
    private static void Rivets(VectorCanvas c, RoundedBox box, float dx, float dy)
    {
        foreach (float sx in (ReadOnlySpan<float>)[-1, 1])
        {
            foreach (float sy in (ReadOnlySpan<float>)[-1, 1])
            {
                var rivet = new Circle(box.Centre + new Vector2(sx * dx, sy * dy), 2.6f);
                c.FillOutlined(rivet, Paint.Shaded(rivet.Bounds, Palette.Hull, 0.3f), Palette.Outline, 1.2f);
            }
        }
    }
}
