using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The drawing benchmark's scene: N copies of one small textured sprite drifting and turning.</summary>
internal static class BenchSprites
{
    public const int Size = 32;

    public static TextureAtlas Atlas() =>
        TextureAtlas.Pack([new AtlasEntry("bench.disc", Disc(), new Vector2(0.5f, 0.5f), 192f)]);

    /// <summary>Where sprite <paramref name="i"/> is at time <paramref name="t"/>, in world units, and its angle.</summary>
    public static (Vector2 Position, float Rotation) At(int i, float t)
    {
        var phase = i * 0.6180339f;
        var x = MathF.Sin(phase * 7f + t * 0.9f) * (Camera.HalfWidth - 0.2f);
        var y = MathF.Cos(phase * 5f + t * 0.7f) * (Camera.HalfHeight - 0.2f);
        return (new Vector2(x, y), (phase * 360f + t * 90f) % 360f);
    }

    public static Color32 Tint(int i) => new((byte)(150 + i * 37 % 105), (byte)(150 + i * 71 % 105), 255);

    private static PixelImage Disc()
    {
        var image = new PixelImage(Size, Size);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size / 2f)) / (Size / 2f);
                var alpha = (byte)(255 * Math.Clamp((1f - d) * 4f, 0f, 1f));
                var light = (byte)(255 - 120 * y / Size);
                image[x, y] = PixelImage.Pack(light, light, 255, alpha);
            }
        // A notch shows the rotation.
        for (var y = 2; y < 8; y++) image[Size / 2, y] = PixelImage.Pack(20, 20, 60, 255);
        return image;
    }
}
