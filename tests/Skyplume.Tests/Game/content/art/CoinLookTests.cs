/*
 * Measures the painted coin frames in two ways: the width of their opaque area against frame 0,
 * and the hue of their strongly coloured pixels. OpaqueWidth and Hsv do the measuring on pixels
 * copied out by the shared fixture. The frame count comes from CoinPainter, so added frames are
 * covered as well.
 */
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>A spinning coin never thins into a warm sliver that reads as enemy fire.</summary>
public sealed class CoinLookTests(ArtBankFixture art) : IClassFixture<ArtBankFixture>
{
    [Fact]
    public void Every_spin_frame_keeps_at_least_forty_percent_of_the_face_width()
    {
        int full = OpaqueWidth(art.Pixels("coin.0"));
        for (int f = 1; f < CoinPainter.Frames; f++)
        {
            int width = OpaqueWidth(art.Pixels($"coin.{f}"));
            Assert.True(width >= 0.4 * full, $"coin.{f}: {width} of {full} px");
        }
    }

    [Fact]
    public void Every_spin_frame_stays_gold_and_never_turns_orange_red()
    {
        for (int f = 0; f < CoinPainter.Frames; f++)
        {
            foreach (uint p in art.Pixels($"coin.{f}").Pixels)
            {
                // Soft edge pixels are skipped, so only nearly solid paint is judged.
                if (PixelImage.Alpha(p) < 250) continue;
                var (hue, saturation, value) = Hsv(p);
                // Dark outline and white glint carry no hue worth judging.
                if (saturation < 0.45 || value < 0.55) continue;
                Assert.InRange(hue, 38, 60);
            }
        }
    }

    private static int OpaqueWidth(PixelImage image)
    {
        // Starting values are inverted so the first solid pixel sets both. A frame with none gives
        // a negative width and fails the 40 percent check.
        int left = image.Width, right = -1;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (PixelImage.Alpha(image[x, y]) < 128) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }
        return right - left + 1;
    }

    private static (double Hue, double Saturation, double Value) Hsv(uint p)
    {
        double r = (p & 0xFF) / 255.0, g = ((p >> 8) & 0xFF) / 255.0, b = ((p >> 16) & 0xFF) / 255.0;
        double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b)), d = max - min;
        if (d == 0) return (0, 0, max);
        // Red 1, green 0.8, blue 0.2 gives 60 * (0.6 / 0.8) = 45, inside the gold range. Red with
        // more blue than green comes out negative and is wrapped by 360 below.
        double hue = max == r ? 60 * ((g - b) / d % 6) : max == g ? 60 * ((b - r) / d + 2) : 60 * ((r - g) / d + 4);
        return (hue < 0 ? hue + 360 : hue, d / max, max);
    }
}
