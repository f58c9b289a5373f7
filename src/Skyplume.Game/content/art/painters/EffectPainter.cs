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

    /// <param name="t">0 at the flash; the last frame, short of 1, leaves thin smoke.</param>
    private static VectorCanvas Explosion(float t)
    {
        const float size = 110;
        var c = new VectorCanvas(size, size);
        Vector2 m = c.Centre;
        float fade = 1 - t;
        var rng = new Random(7);

        // Shock ring runs out fast and thins away.
        float ring = 14 + 38 * MathF.Sqrt(t), flash = MathF.Max(0, 1 - t * 2.2f);
        if (flash > 0) c.FillSoft(new Ring<Circle>(new Circle(m, ring), 2.5f * flash), Colour.WithAlpha(Colour.Hex(0xFFE8B0), 0.6f * flash), 1.5f);

        // Smoke puffs gather as the fire dies.
        for (int i = 0; i < 7; i++)
        {
            Vector2 d = Rotation.Direction(i * 51 + rng.Next(20));
            float r = (8 + rng.Next(5)) * (0.6f + t);
            Vector2 at = m + d * (6 + 22 * t);
            c.FillSoft(new Circle(at, r), Colour.Hex(0x4A3F66, 0.55f * MathF.Min(1, t * 3) * fade), 2.5f);
        }

        // Fireball: white core, yellow, orange, red edge; shrinks and cools.
        float fire = (10 + 24 * MathF.Sin(MathF.Min(t * 1.6f, 1) * MathF.PI * 0.5f)) * (1 - t * 0.55f);
        float heat = MathF.Max(0, 1 - t * 1.3f);
        if (heat > 0)
        {
            for (int i = 0; i < 6; i++)
            {
                Vector2 d = Rotation.Direction(i * 60 + 15);
                c.Fill(new Circle(m + d * fire * 0.55f, fire * 0.55f), Paint.Radial(m, fire * 1.2f, Colour.Hex(0xFFD23F, heat), Colour.Hex(0xE8331E, heat * 0.9f)));
            }
            c.Fill(new Circle(m, fire), Paint.Radial(m, fire, Colour.Hex(0xFFFBE6, heat), Colour.Hex(0xFF7A1A, heat * 0.95f)));
            c.Fill(new Circle(m, fire * 0.5f), Paint.Glow(m, fire * 0.5f, Colour.WithAlpha(Palette.White, heat)));
        }

        // Sparks fly straight out.
        for (int i = 0; i < 9; i++)
        {
            Vector2 d = Rotation.Direction(i * 40 + rng.Next(30));
            float reach = 0.6f + rng.Next(50) / 100f;
            float from = (12 + 36 * MathF.Sqrt(t)) * reach, to = from + (10 - 8 * t) * reach;
            if (t > 0.8f) break;
            c.Fill(new Capsule(m + d * from, m + d * to, 1.6f * fade), Colour.Hex(0xFFE27A, MathF.Min(1, fade * 1.4f)));
        }
        return c;
    }

    private static VectorCanvas Feather(int kind)
    {
        var c = new VectorCanvas(26, 34);
        float tilt = -25 + 25 * kind;
        Vector2 m = c.Centre;
        var vane = new Ellipse(m, new Vector2(6.5f, 13.5f), tilt);
        Vector2 axis = Rotation.Apply(new Vector2(0, 1), tilt);
        Vector2 across = Rotation.Apply(new Vector2(1, 0), tilt);
        // A notch on one side makes it a feather rather than a leaf.
        var notched = Shapes.Cut(vane, new Circle(m + across * 6.5f + axis * (kind - 1) * 3, 2.6f));
        c.FillOutlined(notched, Paint.Shaded(vane.Bounds, kind == 2 ? Colour.Hex(0xF3D3A4) : Palette.Cream, 0.15f), Palette.Outline, 1.5f);
        c.Fill(new Capsule(m - axis * 9, m + axis * 13, 0.7f), Colour.Hex(0xB89C7A));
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
