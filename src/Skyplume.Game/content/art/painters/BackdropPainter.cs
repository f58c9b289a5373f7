using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// Backdrop layers per theme: a still sky gradient, and three layers that scroll and tile vertically
/// (far stars, a mid nebula band, near planets and rocks). Every element that crosses the top or bottom
/// edge is also drawn one tile away, so the tile's last row runs on into its first.
/// Soft layers are painted at lower resolution; the host stretches them to the view.
/// </summary>
internal static class BackdropPainter
{
    private const float ViewW = 540, ViewH = 960;

    public static void AddTo(ArtList art)
    {
        foreach (BackdropTheme theme in BackdropTheme.All)
        {
            art.Backdrop($"bg.{theme.Name}.sky", () => Sky(theme));
            art.Backdrop($"bg.{theme.Name}.stars", () => Stars(theme));
            art.Backdrop($"bg.{theme.Name}.nebula", () => Nebula(theme));
            art.Backdrop($"bg.{theme.Name}.near", () => Near(theme));
        }
    }

    private static VectorCanvas Sky(BackdropTheme theme)
    {
        var c = new VectorCanvas(8, ViewH, 0.25f);
        c.Fill(RoundedBox.FromRect(-1, -1, 10, ViewH + 2, 0), Paint.Vertical(0, theme.SkyTop, ViewH, theme.SkyBottom));
        return c;
    }

    /// <summary>Draws at y and one tile above and below; copies off the canvas cost nothing.</summary>
    private static void Wrapped(VectorCanvas c, Action<VectorCanvas> draw)
    {
        foreach (float dy in (ReadOnlySpan<float>)[-ViewH, 0, ViewH])
        {
            c.Translate(new Vector2(0, dy));
            draw(c);
            c.Translate(new Vector2(0, -dy));
        }
    }

    private static VectorCanvas Stars(BackdropTheme theme)
    {
        var c = new VectorCanvas(ViewW, ViewH, 1f);
        var rng = new Random(theme.Seed);
        Vector4 tint = Colour.Mix(Palette.Star, theme.NebulaA, 0.15f);
        for (int i = 0; i < 230; i++)
        {
            var at = new Vector2(rng.NextSingle() * ViewW, rng.NextSingle() * ViewH);
            float size = 0.5f + MathF.Pow(rng.NextSingle(), 3) * 1.6f;
            float alpha = 0.25f + rng.NextSingle() * 0.45f;
            bool bright = i % 23 == 0;
            Wrapped(c, k =>
            {
                if (bright)
                {
                    k.Fill(new Circle(at, 7), Paint.Glow(at, 7, Colour.WithAlpha(tint, 0.35f)));
                    k.Fill(StarShape.Of(at, 6, 0.8f, 4), Paint.Glow(at, 6, Colour.WithAlpha(Palette.White, 0.8f)));
                }
                k.Fill(new Circle(at, size), Colour.WithAlpha(tint, bright ? 0.9f : alpha));
            });
        }
        return c;
    }

    private static VectorCanvas Nebula(BackdropTheme theme)
    {
        var c = new VectorCanvas(ViewW, ViewH, 0.5f);
        var rng = new Random(theme.Seed + 1);
        // Two winding bands of soft clouds, each a chain of overlapping blobs.
        for (int band = 0; band < 2; band++)
        {
            float y0 = band * ViewH / 2 + rng.NextSingle() * 120;
            float sway = rng.NextSingle() * MathF.Tau;
            for (int i = 0; i < 14; i++)
            {
                float x = -40 + i * 46;
                var at = new Vector2(x, y0 + MathF.Sin(sway + i * 0.55f) * 70 + rng.NextSingle() * 40);
                var radii = new Vector2(70 + rng.NextSingle() * 60, 40 + rng.NextSingle() * 40);
                Vector4 tint = Colour.Mix(theme.NebulaA, theme.NebulaB, rng.NextSingle());
                float alpha = 0.10f + rng.NextSingle() * 0.10f;
                float tilt = rng.Next(-20, 20);
                Wrapped(c, k => k.FillSoft(new Ellipse(at, radii, tilt), Paint.Radial(at, radii.X, Colour.WithAlpha(tint, alpha), Colour.WithAlpha(tint, 0)), 30));
            }
        }
        // A scatter of faint haze so the space between bands is not flat.
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector2(rng.NextSingle() * ViewW, rng.NextSingle() * ViewH);
            float r = 40 + rng.NextSingle() * 50;
            Wrapped(c, k => k.Fill(new Circle(at, r), Paint.Glow(at, r, Colour.WithAlpha(theme.NebulaB, 0.08f))));
        }
        return c;
    }

    private static VectorCanvas Near(BackdropTheme theme)
    {
        var c = new VectorCanvas(ViewW, ViewH, 1f);
        var rng = new Random(theme.Seed + 2);
        // A big planet cut by one side of the view, and a small one on the other side, half a tile apart.
        float bigSide = rng.Next(2) == 0 ? -1 : 1;
        Planet(c, new Vector2(ViewW / 2 + bigSide * 250, 180 + rng.NextSingle() * 200), 95, theme.PlanetA, ringed: theme.Seed % 4 == 1);
        Planet(c, new Vector2(ViewW / 2 - bigSide * 190, 660 + rng.NextSingle() * 140), 30, theme.PlanetB, ringed: false);
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector2(20 + rng.NextSingle() * (ViewW - 40), rng.NextSingle() * ViewH);
            float r = 3 + rng.NextSingle() * 6;
            float spin = rng.NextSingle() * 360;
            Wrapped(c, k => Rock(k, at, r, spin, theme));
        }
        return c;
    }

    private static void Planet(VectorCanvas c, Vector2 at, float r, Vector4 colour, bool ringed)
    {
        // Planets stay muted (low contrast, dim) so they never compete with the play.
        Vector4 body = Colour.Mix(colour, Palette.SkyNavy, 0.45f);
        var disc = new Circle(at, r);
        c.Fill(new Circle(at, r * 1.25f), Paint.Glow(at, r * 1.25f, Colour.WithAlpha(colour, 0.25f)));
        if (ringed) c.Fill(Shapes.Cut(new Ring<Ellipse>(new Ellipse(at, new Vector2(r * 1.7f, r * 0.38f), -14), r * 0.07f), Shapes.Clip(disc, RoundedBox.FromRect(at.X - r * 2, at.Y - r * 2, r * 4, r * 2, 0))), Colour.WithAlpha(Colour.Lighten(body, 0.2f), 0.6f));
        c.Fill(disc, Paint.Linear(at - new Vector2(r, r) * 0.7f, Colour.Lighten(body, 0.22f), at + new Vector2(r, r) * 0.7f, Colour.Darken(body, 0.35f)));
        for (int i = 0; i < 3; i++)
        {
            var band = RoundedBox.FromRect(at.X - r, at.Y - r * 0.5f + i * r * 0.42f, r * 2, r * 0.14f, r * 0.07f);
            c.Fill(Shapes.Clip(band, disc), Colour.WithAlpha(Colour.Darken(body, 0.2f), 0.4f));
        }
        // The night side: a crescent of shadow away from the light.
        c.Fill(Shapes.Cut(disc, new Circle(at - new Vector2(r, r) * 0.28f, r * 0.98f)), Colour.Hex(0x050616, 0.5f));
        if (ringed) c.Fill(Shapes.Cut(new Ring<Ellipse>(new Ellipse(at, new Vector2(r * 1.7f, r * 0.38f), -14), r * 0.07f), Shapes.Clip(disc, RoundedBox.FromRect(at.X - r * 2, at.Y, r * 4, r * 2, 0))), Colour.WithAlpha(Colour.Lighten(body, 0.25f), 0.75f));
    }

    private static void Rock(VectorCanvas c, Vector2 at, float r, float spin, BackdropTheme theme)
    {
        var pts = new Vector2[7];
        for (int i = 0; i < pts.Length; i++)
        {
            float wobble = 0.75f + 0.25f * MathF.Sin(i * 2.3f + spin);
            pts[i] = at + Rotation.Direction(spin + i * 360f / pts.Length) * r * wobble;
        }
        var rock = new Polygon(pts, 0.8f);
        Vector4 stone = Colour.Mix(Colour.Hex(0x5A5470), theme.SkyBottom, 0.3f);
        c.FillOutlined(rock, Paint.Shaded(rock.Bounds, stone, 0.25f), Colour.WithAlpha(Palette.Outline, 0.8f), 1.2f);
    }
}
