using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The accessibility options' stand-ins, made from the painted sprites so they follow the art: soft twins of
/// every flash (hit flashes, explosions, muzzle flashes, a win's sparkles and confetti), a heavy outline and a light rim for every threat, the threats (and,
/// where the eye needs it, the pickups) recoloured for each eye, and the hit-area ring and the threat cue. Registered with <see cref="DrawAids"/>.
/// </summary>
public static class AidArt
{
    /// <summary>Eggs and every enemy and boss bullet.</summary>
    public static readonly string[] Threats = ["egg", "bullet.boss.orb", "bullet.boss.orb.small", "bullet.boss.flame.0", "bullet.boss.flame.1"];

    /// <summary>Coins and every item.</summary>
    public static readonly string[] Pickups =
        ["coin.0", "coin.1", "coin.2", "coin.3", "coin.4", "coin.5", "item.gun0", "item.gun1", "item.gun2", "item.levelup", "item.power", "item.clover"];

    /// <summary>
    /// The threats' fill for each eye (by <see cref="ColourVision"/>), chosen by searching the sRGB cube for a light
    /// colour far, by CIEDE2000 under that eye's simulation (Machado et al. 2009, full severity), from every pickup's
    /// fill: light, so a threat stays the brightest thing over the dark skies.
    /// </summary>
    public static readonly Vector4[] ThreatFills =
    [
        default,
        Colour.Hex(0xB4D2FF),
        Colour.Hex(0xB4D2FF),
        Colour.Hex(0xF0FFD2),
    ];

    /// <summary>
    /// The pickups' fill for each eye, or none to keep their own: without red or green cones, every reward turns gold,
    /// the far end of the blue-yellow axis those eyes keep from the threats' pale blue.
    /// </summary>
    public static readonly Vector4?[] PickupFills =
    [
        null,
        Colour.Hex(0xFFD23F),
        Colour.Hex(0xFFD23F),
        null,
    ];

    /// <summary>How much of the way from the sprite to its white flash the soft flash goes.</summary>
    public const float SoftFlash = 0.25f;

    /// <summary>A burst of light's soft twin (an explosion, a muzzle flash, a sparkle, confetti) keeps this share of its opacity.</summary>
    public const float SoftBlast = 0.4f;

    private const int OutlinePixels = 9, RimPixels = 4;
    private const string Suffix = ".aid.";

    /// <summary>The stand-ins for <paramref name="painted"/>, to pack with it; <paramref name="measureOnly"/> as the painting was.</summary>
    public static List<AtlasEntry> Derive(IReadOnlyList<AtlasEntry> painted, bool measureOnly = false)
    {
        var byName = new Dictionary<string, AtlasEntry>(StringComparer.Ordinal);
        foreach (var e in painted) byName[e.Name] = e;
        var made = new List<AtlasEntry> { Ring(measureOnly), Spikes(measureOnly) };
        foreach (var e in painted)
        {
            if (IsFlash(e.Name) && byName.TryGetValue(Unflashed(e.Name), out var plain))
                made.Add(e with { Name = e.Name + Suffix + "soft", Image = Blend(plain.Image, e.Image, SoftFlash) });
            else if (IsBlast(e.Name))
                made.Add(e with { Name = e.Name + Suffix + "soft", Image = Faded(e.Image, SoftBlast) });
        }
        foreach (var name in Threats)
        {
            if (!byName.TryGetValue(name, out var e)) continue;
            made.Add(Grown(e, OutlinePixels, "outline"));
            made.Add(Grown(e, RimPixels, "rim"));
            for (var v = 1; v < ThreatFills.Length; v++)
                made.Add(e with { Name = VisionName(name, (ColourVision)v), Image = Recoloured(e.Image, ThreatFills[v]) });
        }
        foreach (var name in Pickups)
        {
            if (!byName.TryGetValue(name, out var e)) continue;
            for (var v = 1; v < PickupFills.Length; v++)
                if (PickupFills[v] is { } fill) made.Add(e with { Name = VisionName(name, (ColourVision)v), Image = Recoloured(e.Image, fill) });
        }
        return made;
    }

    /// <summary>Hands <see cref="DrawAids"/> every stand-in of <paramref name="atlas"/>.</summary>
    public static void Register(TextureAtlas atlas)
    {
        DrawAids.Ring = atlas.Get("aid.ring");
        DrawAids.Spikes = atlas.Get("aid.spikes");
        foreach (var sprite in atlas.Sprites)
        {
            if (sprite.Name.Contains(Suffix, StringComparison.Ordinal)) continue;
            var aids = new SpriteAids
            {
                Soft = Find(atlas, sprite.Name + Suffix + "soft"),
                Outline = Find(atlas, sprite.Name + Suffix + "outline"),
                Rim = Find(atlas, sprite.Name + Suffix + "rim"),
            };
            for (var v = 1; v < aids.Vision.Length; v++) aids.Vision[v] = Find(atlas, VisionName(sprite.Name, (ColourVision)v));
            if (aids.Soft is not null || aids.Outline is not null || aids.Vision[1] is not null) DrawAids.Register(sprite, aids);
        }
    }

    /// <summary>The sprite's recoloured twin for <paramref name="vision"/>.</summary>
    public static string VisionName(string sprite, ColourVision vision) => sprite + Suffix + vision.ToString().ToLowerInvariant();

    /// <summary>
    /// A sprite's main fill: the commonest colour of its solid, not dark pixels (outlines and shadows left out),
    /// averaged within its bucket of 16 levels a channel. A sprite with a coloured body under a white glyph (an
    /// item's badge and icon) has the body's colour as its fill: coloured pixels win when they are a fair share.
    /// </summary>
    public static Vector3 MainFill(PixelImage image)
    {
        var all = new Dictionary<int, (int Count, Vector3 Sum)>();
        var coloured = new Dictionary<int, (int Count, Vector3 Sum)>();
        int solid = 0, colouredPixels = 0;
        foreach (var p in image.Pixels)
        {
            if (PixelImage.Alpha(p) < 250) continue;
            var c = new Vector3(p & 0xFF, (p >> 8) & 0xFF, (p >> 16) & 0xFF);
            if (Luma(c) < 60f) continue;
            solid++;
            var key = ((int)c.X >> 4) << 8 | ((int)c.Y >> 4) << 4 | ((int)c.Z >> 4);
            Count(all, key, c);
            var top = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
            if ((top - MathF.Min(c.X, MathF.Min(c.Y, c.Z))) / top < ColouredShare) continue;
            colouredPixels++;
            Count(coloured, key, c);
        }
        var fill = Commonest(colouredPixels >= solid * FairShare ? coloured : all);
        return fill.Count == 0 ? Vector3.Zero : fill.Sum / fill.Count;
    }

    private const float ColouredShare = 0.25f, FairShare = 0.15f;

    /// <summary>Pixels this much lighter than the fill, or more, are glints and whiten in a recoloured sprite.</summary>
    private const float GlintRatio = 1.4f;

    private static void Count(Dictionary<int, (int Count, Vector3 Sum)> buckets, int key, Vector3 c)
    {
        var (count, sum) = buckets.GetValueOrDefault(key);
        buckets[key] = (count + 1, sum + c);
    }

    private static (int Count, Vector3 Sum) Commonest(Dictionary<int, (int Count, Vector3 Sum)> buckets)
    {
        var best = (Count: 0, Sum: Vector3.Zero);
        foreach (var b in buckets.Values) if (b.Count > best.Count) best = b;
        return best;
    }

    private static Sprite? Find(TextureAtlas atlas, string name) => atlas.TryGet(name, out var s) ? s : null;

    private static bool IsFlash(string name) => name.Contains(".flash", StringComparison.Ordinal);

    /// <summary>Bursts of light: explosions, muzzle flashes, and the sparkles and confetti of a win.</summary>
    private static readonly string[] Blasts = ["fx.explosion.", "fx.muzzle.", "fx.sparkle", "fx.confetti"];

    private static bool IsBlast(string name)
    {
        foreach (var blast in Blasts)
            if (name.StartsWith(blast, StringComparison.Ordinal)) return true;
        return false;
    }

    private static string Unflashed(string name) => name.Replace(".flash", "", StringComparison.Ordinal);

    private static float Luma(Vector3 c) => 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;

    private static PixelImage Blend(PixelImage from, PixelImage to, float t)
    {
        var image = new PixelImage(to.Width, to.Height);
        if (from.Width != to.Width || from.Height != to.Height) return image;
        for (var i = 0; i < to.Pixels.Length; i++)
        {
            uint a = from.Pixels[i], b = to.Pixels[i];
            byte Mix(int shift) => (byte)(((a >> shift) & 0xFF) + ((((b >> shift) & 0xFF) - (float)((a >> shift) & 0xFF)) * t));
            image.Pixels[i] = PixelImage.Pack(Mix(0), Mix(8), Mix(16), Mix(24));
        }
        return image;
    }

    private static PixelImage Faded(PixelImage source, float keep)
    {
        var image = new PixelImage(source.Width, source.Height);
        for (var i = 0; i < source.Pixels.Length; i++)
        {
            var p = source.Pixels[i];
            image.Pixels[i] = (p & 0x00FFFFFFu) | (uint)(PixelImage.Alpha(p) * keep) << 24;
        }
        return image;
    }

    /// <summary>The fill becomes <paramref name="fill"/>; darker colours keep their lightness relative to the fill, so shading and outline stay.</summary>
    private static PixelImage Recoloured(PixelImage source, Vector4 fill)
    {
        var main = MainFill(source);
        var mainLuma = MathF.Max(Luma(main), 1f);
        var target = new Vector3(fill.X, fill.Y, fill.Z) * 255f;
        var image = new PixelImage(source.Width, source.Height);
        for (var i = 0; i < source.Pixels.Length; i++)
        {
            var p = source.Pixels[i];
            var a = PixelImage.Alpha(p);
            if (a == 0) continue;
            var ratio = Luma(new Vector3(p & 0xFF, (p >> 8) & 0xFF, (p >> 16) & 0xFF)) / mainLuma;
            // Shading keeps its depth; what is lighter than the fill (a hot core) takes the fill, and only glints go white.
            var glint = Math.Clamp((ratio - GlintRatio) / (2f - GlintRatio), 0f, 1f);
            var c = Vector3.Clamp(Vector3.Lerp(target * MathF.Min(ratio, 1f), new Vector3(255f), glint), Vector3.Zero, new Vector3(255f));
            image.Pixels[i] = PixelImage.Pack((byte)c.X, (byte)c.Y, (byte)c.Z, a);
        }
        return image;
    }

    /// <summary>The sprite's silhouette in white, grown by <paramref name="pixels"/>, on a canvas as much larger, its pivot on the same point.</summary>
    private static AtlasEntry Grown(AtlasEntry e, int pixels, string what)
    {
        var source = e.Image;
        var image = new PixelImage(source.Width + 2 * pixels, source.Height + 2 * pixels);
        var reach = pixels * pixels;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var best = 0;
            for (var dy = -pixels; dy <= pixels && best < 255; dy++)
            for (var dx = -pixels; dx <= pixels; dx++)
            {
                if (dx * dx + dy * dy > reach) continue;
                int sx = x - pixels + dx, sy = y - pixels + dy;
                if (sx < 0 || sy < 0 || sx >= source.Width || sy >= source.Height) continue;
                best = Math.Max(best, PixelImage.Alpha(source[sx, sy]));
            }
            if (best > 0) image[x, y] = PixelImage.Pack(255, 255, 255, (byte)best);
        }
        var pivot = (e.Pivot * new Vector2(source.Width, source.Height) + new Vector2(pixels)) / new Vector2(image.Width, image.Height);
        return e with { Name = e.Name + Suffix + what, Image = image, Pivot = pivot };
    }

    private static AtlasEntry Ring(bool measureOnly) => Shape("aid.ring", 96, measureOnly, static (r, _) => r is > 0.86f and <= 1f ? 1f : 0f);

    /// <summary>An eight-pointed star, dark; drawn behind a threat so its shape says danger.</summary>
    private static AtlasEntry Spikes(bool measureOnly) => Shape("aid.spikes", 128, measureOnly, static (r, angle) =>
    {
        var edge = 0.62f + 0.38f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 4f)), 6f);
        return r <= edge ? 1f : 0f;
    });

    /// <summary>A white shape on a square canvas, from its coverage at each radius (0 centre, 1 edge) and angle.</summary>
    private static AtlasEntry Shape(string name, int size, bool measureOnly, Func<float, float, float> coverage)
    {
        var image = new PixelImage(size, size);
        if (measureOnly) return new AtlasEntry(name, image, new Vector2(0.5f, 0.5f), ArtList.PixelsPerUnit);
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
            var a = coverage(MathF.Sqrt(dx * dx + dy * dy), MathF.Atan2(dy, dx));
            if (a > 0f) image[x, y] = PixelImage.Pack(255, 255, 255, (byte)(a * 255f));
        }
        return new AtlasEntry(name, image, new Vector2(0.5f, 0.5f), ArtList.PixelsPerUnit);
    }
}
