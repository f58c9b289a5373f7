using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// Fourth boss: a hen of the deep sky in indigo plumage, wings tipped with gold, a mantle of stars and
/// a halo of star points behind her head. She fills the crowned hen's frame, whose volleys she flies.
/// </summary>
internal static class StarEmpressPainter
{
    private const float W = 300, H = 220, Cx = W / 2;

    private static readonly Vector4 Plume = Colour.Hex(0x4A3AA8);
    private static readonly Vector4 DeepPlume = Colour.Hex(0x2B1F6E);
    private static readonly Vector4 Mantle = Colour.Hex(0x1E1650);
    private static readonly Vector4 Face = Colour.Hex(0xEDE6FF);
    private static readonly Vector4 StarLight = Colour.Hex(0xFFF3B0);

    public static void AddTo(ArtList art) => art.WorldWithFlash("boss.3", "boss.3.flash", Draw);

    private static VectorCanvas Draw()
    {
        var c = new VectorCanvas(W, H);
        c.Translate(new Vector2(0, 8));
        var body = new Ellipse(Cx, 130, 60, 56);
        var head = new Circle(Cx, 66, 36);
        var silhouette = Shapes.Union(body, head);
        c.Shadow(silhouette, new Vector2(6, 10), 6, Palette.Shadow);

        Halo(c);

        var mantle = Polygon.Rounded(8, Cx - 40, 90, Cx + 40, 90, Cx + 84, 196, Cx, 184, Cx - 84, 196);
        c.FillOutlined(mantle, Paint.Shaded(mantle.Bounds, Mantle, 0.3f), Palette.Outline, 3);
        ReadOnlySpan<float> stars = [-52, 146, -26, 170, 6, 158, 34, 176, 58, 150, -8, 128, 46, 124, -44, 122];
        for (int i = 0; i < stars.Length; i += 2)
        {
            var star = StarShape.Of(new Vector2(Cx + stars[i], stars[i + 1]), 4.5f, 1.8f, 4);
            c.Fill(Shapes.Clip(star, mantle), Colour.WithAlpha(StarLight, 0.9f));
        }

        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            for (int i = 0; i < 4; i++)
            {
                Vector2 root = new(Cx + side * 48, 104 + i * 9);
                float a = side < 0 ? 196 - i * 20 : -16 + i * 20;
                Vector2 centre = root + Rotation.Direction(a) * (46 - i * 4);
                var feather = new Ellipse(centre, new Vector2(48 - i * 6, 14), a);
                c.FillOutlined(feather, Paint.Shaded(feather.Bounds, Colour.Mix(Plume, DeepPlume, 0.22f * i), 0.22f), Palette.Outline, 3);
                // A gold tip on each feather's far end.
                var tip = new Circle(centre + Rotation.Direction(a) * (40 - i * 6), 8);
                c.Fill(Shapes.Clip(tip, feather), Paint.Shaded(tip.Bounds, Palette.Gold, 0.2f));
            }
        }

        c.FillOutlined(silhouette, Paint.Shaded(silhouette.Bounds, Plume, 0.2f), Palette.Outline, 3);
        c.Fill(Shapes.Clip(new Ellipse(Cx, 146, 36, 34), body), Colour.WithAlpha(Colour.Lighten(Plume, 0.35f), 0.6f));
        // Starlight on the chest: a brooch with a cyan stone.
        var brooch = StarShape.Of(new Vector2(Cx, 118), 12, 5, 5, 0.3f);
        c.FillOutlined(brooch, Paint.Vertical(106, Colour.Lighten(Palette.Gold, 0.3f), 130, Palette.GoldRim), Palette.Outline, 2);
        c.FillOutlined(new Circle(Cx, 119, 4), Paint.Radial(new Vector2(Cx - 1, 117.5f), 5, Colour.Hex(0xD8FFFF), Palette.Cyan), Palette.Outline, 1.5f);

        // A pale face mask over the indigo head.
        var mask = Shapes.Clip(new Ellipse(Cx, 70, 30, 26), head);
        c.Fill(mask, Paint.Shaded(new ShapeBounds(Cx - 30, 44, Cx + 30, 96), Face, 0.12f));
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var eye = new Ellipse(Cx + side * 13, 64, 9, 11);
            c.FillOutlined(eye, Palette.White, Palette.Outline, 2.5f);
            c.Fill(new Circle(Cx + side * 11.5f, 66.5f, 5), Colour.Hex(0x5B2BD9));
            c.Fill(new Circle(Cx + side * 11.5f, 66.5f, 2.4f), Palette.Eye);
            c.Fill(new Circle(Cx + side * 10, 63.5f, 1.7f), Palette.White);
            // Stern brows that sweep up at the ends.
            c.Fill(new Capsule(Cx + side * 26, 46, Cx + side * 6, 54, 3), Palette.Outline);
        }
        var beak = Polygon.Rounded(2, Cx - 12, 80, Cx + 12, 80, Cx, 98);
        c.FillOutlined(beak, Paint.Shaded(beak.Bounds, Palette.Beak, 0.2f), Palette.Outline, 2.5f);
        c.FillOutlined(new Ellipse(Cx - 4, 104, 5.5f, 7.5f), Paint.Shaded(new ShapeBounds(0, 96, 0, 112), Palette.Comb), Palette.Outline, 2);

        Tiara(c);
        return c;
    }

    /// <summary>Eight points of light on a thin gold ring behind the head.</summary>
    private static void Halo(VectorCanvas c)
    {
        var centre = new Vector2(Cx, 58);
        c.Fill(new Circle(centre, 62), Paint.Glow(centre, 62, Colour.WithAlpha(Colour.Hex(0xB59CFF), 0.45f)));
        c.FillOutlined(Shapes.Ring(new Circle(centre, 50), 4), Paint.Shaded(new ShapeBounds(Cx - 52, 6, Cx + 52, 110), Palette.Gold, 0.25f), Palette.Outline, 1.5f);
        for (int i = 0; i < 8; i++)
        {
            Vector2 at = centre + Rotation.Direction(-90 + i * 45) * 50;
            c.FillOutlined(StarShape.Of(at, 8, 3, 4), Paint.Vertical(at.Y - 8, Palette.White, at.Y + 8, StarLight), Palette.Outline, 1.5f);
        }
    }

    private static void Tiara(VectorCanvas c)
    {
        var band = Polygon.Rounded(1.5f, Cx - 26, 36, Cx - 22, 22, Cx, 4, Cx + 22, 22, Cx + 26, 36);
        c.FillOutlined(band, Paint.Vertical(4, Colour.Lighten(Palette.Gold, 0.3f), 36, Palette.GoldRim), Palette.Outline, 2.5f);
        var star = StarShape.Of(new Vector2(Cx, 24), 9, 4, 5, 0.3f);
        c.FillOutlined(star, Paint.Radial(new Vector2(Cx - 2, 21), 10, Colour.Hex(0xE9DDFF), Colour.Hex(0x8F5CFF)), Palette.Outline, 1.5f);
        c.Fill(new Ellipse(Cx - 14, 22, 2, 4.5f, 20), Colour.WithAlpha(Palette.White, 0.6f));
    }
}
