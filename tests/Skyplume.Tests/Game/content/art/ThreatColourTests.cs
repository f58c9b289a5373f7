/*
 * Renders the sky and nebula of each backdrop theme, reduces the picture to its brightest
 * luminance and holds the threat fills of three colour-vision palettes against it. A second test
 * compares threat and pickup fills pairwise. Both gather their faults in a list and assert once at
 * the end, so a single failing run names all the bad pairs. Two more tests check ColourScience
 * against known values, because the other figures depend on it.
 */
using System.Numerics;
using Skyplume.Game.Content;
using Skyplume.Platform;
using Xunit.Abstractions;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// Danger and reward never share a look: every threat's fill stands out from every sky it flies over
/// (contrast 3:1 or more against the brightest spot of the sky and its nebula, in every colour-vision mode's
/// palette too) and lies far from every pickup's fill (CIEDE2000 of 20 or more).
/// </summary>
public sealed class ThreatColourTests(ArtBankFixture art, ITestOutputHelper output) : IClassFixture<ArtBankFixture>
{
    /// <summary>
    /// Only the pickup comparison uses this default palette; the contrast test asks for the palette
    /// of its own mode.
    /// </summary>
    private static readonly PlayColours Colours = PlayColours.Default;

    [Theory]
    [InlineData(ColourVision.Normal)]
    [InlineData(ColourVision.Protanopia)]
    [InlineData(ColourVision.Tritanopia)]
    public void Every_threat_fill_has_at_least_three_to_one_contrast_with_every_sky(ColourVision mode)
    {
        var faults = new List<string>();
        foreach (BackdropTheme theme in BackdropTheme.All)
        {
            // For a fill lighter than the sky, the brightest pixel gives the lowest contrast, so
            // passing there covers the darker pixels too.
            double sky = BrightestLuminance(ArtPreview.Backdrop(art.Atlas, theme.Name, ["sky", "nebula"]));
            foreach (var (sprite, fill) in PlayColours.For(mode).ThreatFills)
            {
                double ratio = ColourScience.Contrast(ColourScience.Luminance(fill), sky);
                output.WriteLine($"contrast {theme.Name} {sprite} {ratio:0.00}");
                // Exactly 3 passes. With the usual formula, a fill of luminance 0.35 on a sky of
                // 0.08 gives 0.40 / 0.13, about 3.08.
                if (ratio < 3) faults.Add($"{sprite} on {theme.Name}: {ratio:0.00}:1");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_threat_fill_is_far_from_every_pickup_fill()
    {
        var faults = new List<string>();
        foreach (var (threat, threatFill) in Colours.ThreatFills)
        {
            foreach (var (pickup, pickupFill) in Colours.PickupFills)
            {
                double difference = ColourScience.DeltaE2000(threatFill, pickupFill);
                output.WriteLine($"ciede2000 {threat} {pickup} {difference:0.0}");
                if (difference < 20) faults.Add($"{threat} against {pickup}: {difference:0.0}");
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>Published CIEDE2000 reference pairs, so the figures above mean what they say.</summary>
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    public void The_colour_difference_matches_the_reference_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected) =>
        Assert.Equal(expected, ColourScience.DeltaE2000((l1, a1, b1), (l2, a2, b2)), 4);

    [Fact]
    public void Contrast_matches_the_known_extremes()
    {
        // White against black is 1.05 / 0.05 = 21, the top of the scale; equal luminances give 1,
        // the bottom.
        Assert.Equal(21, ColourScience.Contrast(ColourScience.Luminance(Vector4.One), ColourScience.Luminance(new Vector4(0, 0, 0, 1))), 6);
        Assert.Equal(1, ColourScience.Contrast(0.2, 0.2), 6);
    }

    private static double BrightestLuminance(PixelImage view)
    {
        // Starting at 0 means an image without pixels counts as black.
        double brightest = 0;
        foreach (uint p in view.Pixels)
        {
            // The lowest byte goes to X, the next to Y, the third to Z; the top byte is ignored
            // and alpha set to 1. So 0xFF204080 becomes about (0.50, 0.25, 0.13, 1).
            var c = new Vector4((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, 1);
            brightest = Math.Max(brightest, ColourScience.Luminance(c));
        }
        return brightest;
    }
}
