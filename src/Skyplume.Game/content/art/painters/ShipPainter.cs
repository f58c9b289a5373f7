/*
 * Draws the player's ship in three banking poses, along with its shield, power glow and four
 * engine flame frames. Hull draws all three poses from a single set of points: its local function
 * P maps each design point, with x measured from the centreline, to the canvas and applies the
 * bank. Anything that should follow the bank must go through P, either directly or through Poly.
 * The other methods are independent of the pose and use canvases of their own.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>The player's fighter: white-steel hull, cyan canopy, swept wings; banking foreshortens one wing.</summary>
internal static class ShipPainter
{
    private const float W = 112, H = 112, Cx = W / 2; // a margin for the soft shadow

    public static void AddTo(ArtList art)
    {
        art.World("ship", () => Hull(0));
        art.World("ship.bank.left", () => Hull(-1));
        art.World("ship.bank.right", () => Hull(1));
        art.World("ship.shield", Shield);
        art.World("ship.power", PowerGlow);
        for (int i = 0; i < 4; i++)
        {
            // A for loop has one variable shared by all its delegates, so the copy is needed.
            // Without it, a delegate run after the loop would see 4, which is past the end of the
            // lengths in EngineFlame.
            int frame = i;
            art.World($"ship.flame.{frame}", new Vector2(0.5f, 0f), () => EngineFlame(frame));
        }
    }

    /// <param name="bank">-1 banks left, +1 right: the wing on that side shortens and the body slides over.</param>
    private static VectorCanvas Hull(float bank)
    {
        var c = new VectorCanvas(W, H);
        // Shifts the drawing down by 4, which centres a design 104 units high in the canvas of
        // 112.
        c.Translate(new Vector2(0, (H - 104) / 2));
        // Only the wing on the banking side shrinks: a bank of 1 gives 1 on the left and 0.7 on
        // the right, and 0 leaves both at 1.
        float shortLeft = 1 - 0.3f * MathF.Max(-bank, 0), shortRight = 1 - 0.3f * MathF.Max(bank, 0);
        float slide = 3 * bank;
        // The slide is full on the centreline and fades to nothing at 46 units out. With a bank of
        // 1, x 0 lands at Cx + 3, x 44 at about Cx + 30.9 and x -44 at about Cx - 43.9, so the
        // body moves while the far wing tip hardly does.
        Vector2 P(float x, float y) => new(Cx + slide * (1 - MathF.Abs(x) / 46) + x * (x < 0 ? shortLeft : shortRight), y);
        Polygon Poly(float rounding, params ReadOnlySpan<float> xy)
        {
            // The values are x, y pairs, so their count must be even; a leftover value would be
            // dropped by the integer division.
            var pts = new Vector2[xy.Length / 2];
            for (int i = 0; i < pts.Length; i++) pts[i] = P(xy[2 * i], xy[2 * i + 1]);
            return new Polygon(pts, rounding);
        }

        var wings = Poly(2f, -9, 34, -44, 66, -45, 76, -30, 78, -10, 72, 10, 72, 30, 78, 45, 76, 44, 66, 9, 34);
        var body = Poly(2.5f, 0, 6, 8, 20, 12, 46, 13, 74, 9, 88, -9, 88, -13, 74, -12, 46, -8, 20);
        var fins = Shapes.Union(Poly(1.5f, -14, 64, -22, 84, -12, 84), Poly(1.5f, 14, 64, 22, 84, 12, 84));

        c.Shadow(Shapes.Union(wings, body), new Vector2(4, 7), 3, Palette.Shadow);
        // The fins come before the wings and body, which cover their inner parts.
        c.FillOutlined(fins, Paint.Shaded(fins.Bounds, Palette.Steel), Palette.Outline);
        c.FillOutlined(wings, Paint.Vertical(40, Palette.Hull, 78, Colour.Mix(Palette.Hull, Palette.Steel, 0.6f)), Palette.Outline);
        // Cyan stripes along the leading edges tie the wings to the canopy.
        c.Fill(Shapes.Clip(Poly(0, -12, 40, -44, 67, -44, 71, -12, 47), wings), Colour.Darken(Palette.Cockpit, 0.1f));
        // Clipping to the wings trims the stripe along their rounded outline, in every pose.
        c.Fill(Shapes.Clip(Poly(0, 12, 40, 44, 67, 44, 71, 12, 47), wings), Colour.Darken(Palette.Cockpit, 0.1f));
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // P moves only the centre, so the half-width is scaled separately to match the wing it
            // sits on: 2.6 becomes 1.82 on the shortened side.
            var gun = new RoundedBox(P(side * 40, 62), new Vector2(2.6f * (side < 0 ? shortLeft : shortRight), 11), 2);
            c.FillOutlined(gun, Paint.Shaded(gun.Bounds, Palette.Steel), Palette.Outline);
            c.Fill(new Circle(P(side * 40, 52), 1.6f), Palette.Engine);
        }

        c.FillOutlined(body, Paint.Vertical(8, Palette.White, 88, Colour.Mix(Palette.Hull, Palette.Steel, 0.45f)), Palette.Outline);
        // Shade the far half of the body for volume; the side away from the bank gets more of it.
        var farHalf = RoundedBox.FromRect(P(0, 0).X, 0, 30, H, 0);
        // The box starts at the shifted centreline, so the right half of the body is shaded. The
        // opacity is 0.12, 0.22 or 0.32 for a bank of -1, 0 or 1.
        c.Fill(Shapes.Clip(body, farHalf), Colour.Hex(0x5A6B8C, 0.22f + 0.1f * bank));
        c.Fill(new Capsule(P(0, 52), P(0, 84), 1.2f), Colour.Hex(0x9AA8C2, 0.8f));

        var nozzle = new RoundedBox(P(0, 90), new Vector2(7, 4), 2);
        c.FillOutlined(nozzle, Paint.Vertical(86, Palette.DarkSteel, 94, Palette.Outline), Palette.Outline);
        c.Fill(new Ellipse(P(0, 92), new Vector2(4.5f, 1.6f)), Palette.Engine);

        // Only the centre passes through P, so the canopy slides with the body but keeps its
        // width.
        var canopy = new Ellipse(P(0, 36), new Vector2(6.5f, 13));
        c.FillOutlined(canopy, Paint.Linear(P(-4, 24), Colour.Lighten(Palette.Cockpit, 0.45f), P(3, 48), Colour.Darken(Palette.Cockpit, 0.35f)), Palette.Outline);
        c.Fill(new Ellipse(P(-2.2f, 31), new Vector2(1.8f, 4.5f), -12), Colour.WithAlpha(Palette.White, 0.85f));
        return c;
    }

    private static VectorCanvas Shield()
    {
        var c = new VectorCanvas(136, 136);
        Vector2 m = c.Centre;
        var bubble = new Circle(m, 64);
        // Nearly clear in the middle and denser at the rim, so that whatever lies under the bubble
        // stays visible.
        c.Fill(bubble, Paint.Radial(m, 64, Colour.WithAlpha(Palette.Engine, 0.02f), Colour.WithAlpha(Palette.Engine, 0.32f)));
        c.Stroke(bubble, 3, Colour.WithAlpha(Palette.Engine, 0.85f));
        c.Stroke(new Circle(m, 60), 1.2f, Colour.WithAlpha(Palette.White, 0.35f));
        c.Fill(new Arc(m, 54, 3, 200, 55), Colour.WithAlpha(Palette.White, 0.7f));
        c.Fill(new Circle(m + new Vector2(-30, -40), 3), Colour.WithAlpha(Palette.White, 0.8f));
        return c;
    }

    private static VectorCanvas PowerGlow()
    {
        var c = new VectorCanvas(150, 150);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, 74), Paint.Glow(m, 74, Colour.WithAlpha(Palette.Gold, 0.55f)));
        c.Fill(new Circle(m, 44), Paint.Glow(m, 44, Colour.WithAlpha(Palette.White, 0.5f)));
        for (int i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees keeps the eight rays off the horizontal and vertical
            // axes.
            Vector2 d = Rotation.Direction(i * 45 + 22.5f);
            c.FillSoft(new Capsule(m + d * 40, m + d * 66, 2.5f), Colour.WithAlpha(Palette.Gold, 0.5f), 2);
        }
        return c;
    }

    /// <summary>Frames flicker between lengths; the sprite hangs from its top edge at the nozzle.</summary>
    private static VectorCanvas EngineFlame(int frame)
    {
        // The frame indexes this list, so its length must match the loop count in AddTo.
        ReadOnlySpan<float> lengths = [30, 38, 33, 42];
        float length = lengths[frame];
        var c = new VectorCanvas(28, 48);
        float cx = 14;
        // The glow spans y 2 to length + 6. The longest flame, 42, therefore ends at 48, exactly
        // the canvas height, and a longer one needs a taller canvas.
        c.Fill(new Ellipse(cx, 4 + length / 2, 11, length / 2 + 2), Paint.Glow(new Vector2(cx, 6), length, Colour.WithAlpha(Palette.Engine, 0.55f)));
        var outer = Polygon.Rounded(3, cx - 6, 2, cx + 6, 2, cx + 2, length, cx - 2, length);
        c.FillSoft(outer, Paint.Vertical(2, Palette.Engine, length, Colour.WithAlpha(Palette.Cockpit, 0)), 1.2f);
        var core = Polygon.Rounded(2, cx - 3, 2, cx + 3, 2, cx, length * 0.6f);
        c.FillSoft(core, Paint.Vertical(2, Palette.White, length * 0.6f, Colour.WithAlpha(Palette.White, 0.1f)), 0.8f);
        return c;
    }
}
