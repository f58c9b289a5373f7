using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The accessibility options' stand-ins, made from the painted sprites so they follow the art: soft twins of
/// every flash (hit flashes, explosions, muzzle flashes, a win's sparkles and confetti), a heavy outline and a light rim for every threat,
/// and the hit-area ring and the threat cue. Registered with <see cref="DrawAids"/>, with the threats' and pickups' twins that each eye's
/// palette paints (<see cref="PlayColours.For"/>).
/// </summary>
public static class AidArt
{
    /// <summary>Eggs and every enemy and boss bullet.</summary>
    public static readonly string[] Threats = ["egg", "bullet.boss.orb", "bullet.boss.orb.small", "bullet.boss.flame.0", "bullet.boss.flame.1"];

    /// <summary>Coins and every item.</summary>
    public static readonly string[] Pickups =
        ["coin.0", "coin.1", "coin.2", "coin.3", "coin.4", "coin.5", "item.gun0", "item.gun1", "item.gun2", "item.levelup", "item.power", "item.clover"];

    /// <summary>The eyes with a mode of their own, each painting its own twins of the threats and pickups.</summary>
    public static readonly ColourVision[] Eyes = [ColourVision.Protanopia, ColourVision.Deuteranopia, ColourVision.Tritanopia];

    public static bool IsThreatOrPickup(string sprite) => Array.IndexOf(Threats, sprite) >= 0 || Array.IndexOf(Pickups, sprite) >= 0;

    /// <summary>How much of the way from the sprite to its white flash the soft flash goes.</summary>
    public const float SoftFlash = 0.25f;

    /// <summary>A burst of light's soft twin (an explosion, a muzzle flash, a sparkle, confetti) keeps this share of its opacity.</summary>
    public const float SoftBlast = 0.4f;

    private const int OutlinePixels = 9, RimPixels = 4;
    private const string Suffix = ".aid.";

    /// <summary>
    /// Splits <paramref name="painted"/> into the sprites everyone sees and the stand-ins (the palettes' twins among
    /// them and those <see cref="Derive"/> makes), which pack apart so the default look never depends on them.
    /// </summary>
    public static (List<AtlasEntry> Plain, List<AtlasEntry> StandIns) Separate(List<AtlasEntry> painted, bool measureOnly = false)
    {
        var plain = painted.FindAll(e => !IsStandIn(e.Name));
        var standIns = painted.FindAll(e => IsStandIn(e.Name));
        standIns.AddRange(Derive(plain, measureOnly));
        return (plain, standIns);
    }

    private static bool IsStandIn(string name) => name.Contains(Suffix, StringComparison.Ordinal);

    /// <summary>The stand-ins for <paramref name="painted"/>, to pack with it; <paramref name="measureOnly"/> as the painting was.</summary>
    public static List<AtlasEntry> Derive(IReadOnlyList<AtlasEntry> painted, bool measureOnly = false)
    {
        var made = Shapes(measureOnly);
        made.AddRange(Twins(painted));
        return made;
    }

    /// <summary>The stand-ins drawn from nothing: the hit-area ring and the threat's spikes.</summary>
    public static List<AtlasEntry> Shapes(bool measureOnly = false) => [Ring(measureOnly), Spikes(measureOnly)];

    /// <summary>
    /// The stand-ins made from <paramref name="painted"/>'s own sprites. A sprite and its hit flash come from one
    /// painting job, so each job's sprites yield their twins alone.
    /// </summary>
    public static List<AtlasEntry> Twins(IReadOnlyList<AtlasEntry> painted)
    {
        var byName = new Dictionary<string, AtlasEntry>(StringComparer.Ordinal);
        foreach (var e in painted) byName[e.Name] = e;
        var made = new List<AtlasEntry>();
        foreach (var e in painted)
        {
            if (IsStandIn(e.Name)) continue;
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

    /// <summary>The sprite's twin painted for <paramref name="vision"/>.</summary>
    public static string VisionName(string sprite, ColourVision vision) => sprite + VisionSuffix(vision);

    public static string VisionSuffix(ColourVision vision) => Suffix + vision.ToString().ToLowerInvariant();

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
