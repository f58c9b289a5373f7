using Skyplume.Platform;

namespace Skyplume.Game.Content;

internal static class ArtFilters
{
    /// <summary>The hit flash: the same silhouette, nearly white, so the host can swap it in for two frames.</summary>
    public static PixelImage Flash(PixelImage source)
    {
        var flash = new PixelImage(source.Width, source.Height);
        for (int i = 0; i < source.Pixels.Length; i++)
        {
            uint p = source.Pixels[i];
            byte a = PixelImage.Alpha(p);
            if (a == 0) continue;
            // Only the solid body flashes; the soft drop shadow keeps its colour.
            float t = Math.Clamp((a - 110) / 120f, 0f, 1f) * 0.85f;
            byte Whiten(int shift) => (byte)(((p >> shift) & 0xFF) + (255 - ((p >> shift) & 0xFF)) * t);
            flash.Pixels[i] = PixelImage.Pack(Whiten(0), Whiten(8), Whiten(16), a);
        }
        return flash;
    }
}
