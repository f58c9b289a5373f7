using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Explosion frames, loose feathers and a sparkle; soft and brief, drawn under the projectiles.</summary>
internal static class EffectPainter
{
    public const int ExplosionFrames = 8;
    public const int Feathers = 3;

    public static void AddTo(ArtList art)
    {
        for (int f = 0; f < ExplosionFrames; f++)
        {
            int frame = f;
            art.World($"fx.explosion.{frame}", () => Explosion(frame / (float)ExplosionFrames));
        }
        for (int f = 0; f < Feathers; f++)
        {
            int kind = f;
            art.World($"fx.feather.{kind}", () => Feather(kind));
        }
        art.World("fx.sparkle", Sparkle);
    }

    /// <param name="t">0 at the flash; the last frame, short of 1, leaves a faint haze.</param>
    private static VectorCanvas Explosion(float t)
    {
        const float size = 110;
        var c = new VectorCanvas(size, size);
        Vector2 m = c.Centre;
        float fade = 1 - t;
        var rng = new Random(7);

        // The first frames are a white-hot flash that lights everything around it.
        float flash = MathF.Max(0, 1 - t * 3.5f);
        if (flash > 0) c.Fill(new Circle(m, 50), Paint.Glow(m, 50, Colour.Hex(0xFFF4C2, 0.85f * flash)));

        // Shock ring runs out fast and thins away.
        float ring = 16 + 36 * MathF.Sqrt(t), ringLife = MathF.Max(0, 1 - t * 1.8f);
        if (ringLife > 0) c.FillSoft(new Ring<Circle>(new Circle(m, ring), 3.5f * ringLife), Colour.WithAlpha(Colour.Hex(0xFFE27A), 0.85f * ringLife), 1.5f);

        // A light, cool haze only as the fire dies, never a dark smudge over the sky.
        for (int i = 0; i < 6; i++)
        {
            Vector2 d = Rotation.Direction(i * 60 + rng.Next(20));
            float r = (7 + rng.Next(4)) * (0.6f + t);
            Vector2 at = m + d * (8 + 20 * t);
            c.FillSoft(new Circle(at, r), Colour.Hex(0x9A8FD0, 0.3f * MathF.Max(0, t - 0.3f) * 1.6f * fade), 2.5f);
        }

        // Fireball: white core, yellow, hot orange edge. It cools by shrinking and stays opaque until late,
        // since a half-transparent orange over the night sky reads as a brown smudge.
        float heat = MathF.Max(0, 1 - t * 1.4f);
        float fire = (14 + 22 * MathF.Sin(MathF.Min(t * 1.8f, 1) * MathF.PI * 0.5f)) * (0.25f + 0.75f * heat);
        float body = MathF.Min(1, heat * 2.5f);
        if (heat > 0)
        {
            for (int i = 0; i < 6; i++)
            {
                Vector2 d = Rotation.Direction(i * 60 + 15);
                c.Fill(new Circle(m + d * fire * 0.55f, fire * 0.55f), Paint.Radial(m, fire * 1.2f, Colour.Hex(0xFFE45C, body), Colour.Hex(0xFF8A1F, body)));
            }
            c.Fill(new Circle(m, fire), Paint.Radial(m, fire, Colour.Hex(0xFFFFF2, body), Colour.Hex(0xFFB02E, body)));
            c.Fill(new Circle(m, fire * 0.55f), Paint.Glow(m, fire * 0.55f, Colour.WithAlpha(Palette.White, body)));
        }

        // Sparks fly straight out.
        for (int i = 0; i < 12; i++)
        {
            Vector2 d = Rotation.Direction(i * 30 + rng.Next(20));
            float reach = 0.6f + rng.Next(50) / 100f;
            float from = (12 + 38 * MathF.Sqrt(t)) * reach, to = from + (12 - 9 * t) * reach;
            if (t > 0.8f) break;
            c.Fill(new Capsule(m + d * from, m + d * to, 1.8f * fade), Colour.Hex(0xFFF1A8, MathF.Min(1, fade * 1.5f)));
        }
        return c;
    }

    /// <summary>
    /// A loose feather: a long, thin, curved blade on a quill, pale and cool, without an outline, so it
    /// never shares an egg's oval, its cream or its dark rim.
    /// </summary>
    private static VectorCanvas Feather(int kind)
    {
        const float length = 30, halfWidth = 3.6f;
        var c = new VectorCanvas(22, 36);
        float tilt = -25 + 25 * kind, bend = kind == 1 ? -2.5f : 2.5f;
        Vector2 m = c.Centre;
        Vector2 axis = Rotation.Apply(new Vector2(0, -1), tilt);
        Vector2 across = Rotation.Apply(new Vector2(1, 0), tilt);
        Vector2 At(float s, float side) => m + axis * (s - 0.45f) * length + across * (bend * MathF.Sin(MathF.PI * s) + side);

        // Right vane up from the base tip to the top tip, then the left vane back down, each tip once.
        const int steps = 12;
        var outline = new Vector2[2 * steps];
        for (int i = 0; i <= steps; i++)
        {
            float s = 0.12f + 0.88f * i / steps;
            float w = halfWidth * MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * i / steps)), 0.7f);
            // Two splits in the right-hand vane, the way barbs part.
            float split = (i == 5 || i == 9) ? 0.35f : 1f;
            outline[i] = At(s, w * split);
            if (i > 0 && i < steps) outline[2 * steps - i] = At(s, -w);
        }
        var vane = new Polygon(outline, 0.6f);
        c.Fill(vane, Paint.Shaded(vane.Bounds, Colour.Hex(0xE9ECF8, 0.92f), 0.22f));
        c.Fill(new Capsule(At(0f, 0), At(0.95f, 0), 0.55f), Colour.Hex(0xC9CEE3, 0.95f));
        return c;
    }

    private static VectorCanvas Sparkle()
    {
        var c = new VectorCanvas(24, 24);
        Vector2 m = c.Centre;
        c.Fill(new Circle(m, 11), Paint.Glow(m, 11, Colour.WithAlpha(Palette.Gold, 0.6f)));
        c.Fill(StarShape.Of(m, 10, 2.2f, 4), Paint.Glow(m, 10, Palette.White));
        return c;
    }
}
