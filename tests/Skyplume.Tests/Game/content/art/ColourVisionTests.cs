using System.Globalization;
using System.Numerics;
using System.Text;
using Skyplume.Game.Content;
using Skyplume.Platform;
using Xunit.Abstractions;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// Threats and pickups told apart by every eye: the smallest CIEDE2000 difference between any threat's and any
/// pickup's main fill (the fills the colour table lists), under each simulated deficiency, with the default palette
/// and with the eye's own mode. The table this prints is the one the accessibility notes quote; the painted
/// sprites are held to the table, so the figures are the art's.
/// </summary>
public sealed class ColourVisionTests(ArtBankFixture art, ITestOutputHelper output) : IClassFixture<ArtBankFixture>
{
    private const double Distinct = 20;

    /// <summary>Shading runs a painted body a little either side of its fill; far less than <see cref="Distinct"/>.</summary>
    private const double Shaded = 6;

    /// <summary>A gradient's end may lie under a glint, so the nearest pixel to it is a few pixels on (the orb's highlight).</summary>
    private const double GradientEnd = 8;

    /// <summary>A sprite's body fill covers at least this share of its opaque pixels (an item's gem under its glyph: about 11 %).</summary>
    private const double BodyShare = 0.05;

    private static readonly ColourVision[] EveryEye = [ColourVision.Normal, ColourVision.Protanopia, ColourVision.Deuteranopia, ColourVision.Tritanopia];

    [Fact]
    public void In_its_own_mode_every_eye_tells_every_threat_from_every_pickup()
    {
        var table = new StringBuilder("eye            default palette (closest pair)               own mode (closest pair)\n");
        var faults = new List<string>();
        foreach (var eye in EveryEye)
        {
            var plain = Closest(PlayColours.Default, eye);
            var own = Closest(PlayColours.For(eye), eye);
            table.AppendLine(CultureInfo.InvariantCulture,
                $"{eye,-14} {plain.Difference,5:F1} {$"({plain.Threat} / {plain.Pickup})",-42} {own.Difference,5:F1} ({own.Threat} / {own.Pickup})");
            if (own.Difference < Distinct) faults.Add($"{eye}: {own.Threat} and {own.Pickup} differ by only {own.Difference:F1}");
        }
        output.WriteLine(table.ToString());
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// Each fill the table lists for a sprite is on it, as painted for each mode: the nearest opaque pixel lies within
    /// a few steps of it, and the body's own fill (the one named after the sprite alone) covers a good part of it.
    /// A painter that kept a colour of its own would leave the table's figures untrue.
    /// </summary>
    [Fact]
    public void Every_listed_fill_is_painted_on_its_sprites_in_every_mode()
    {
        var faults = new List<string>();
        foreach (var eye in EveryEye)
        {
            var colours = PlayColours.For(eye);
            foreach (var (wearer, fill) in colours.ThreatFills.Concat(colours.PickupFills))
            {
                var prefix = wearer.Split(' ')[0];
                foreach (var sprite in AidArt.Threats.Concat(AidArt.Pickups).Where(s => s.StartsWith(prefix, StringComparison.Ordinal)))
                {
                    var name = eye == ColourVision.Normal || !colours.Repaints(sprite) ? sprite : AidArt.VisionName(sprite, eye);
                    var (nearest, share) = Painted(art.Pixels(name), fill);
                    if (nearest > GradientEnd) faults.Add($"{name} has nothing near its {wearer} fill (nearest {nearest:F1})");
                    if (wearer == prefix && share < BodyShare) faults.Add($"{name} wears its {wearer} fill on {share:P0} of it");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Theory]
    [InlineData(ColourVision.Protanopia)]
    [InlineData(ColourVision.Deuteranopia)]
    [InlineData(ColourVision.Tritanopia)]
    public void A_simulated_eye_keeps_greys_grey(ColourVision eye)
    {
        foreach (var grey in (float[])[0f, 0.25f, 0.5f, 1f])
        {
            var seen = SimulatedEye.Simulate(new Vector4(grey, grey, grey, 1f), eye);
            Assert.True(MathF.Abs(seen.X - seen.Y) < 2e-3f && MathF.Abs(seen.Y - seen.Z) < 2e-3f, $"{eye} tints grey {grey}: {seen}");
        }
    }

    /// <summary>The closest threat-pickup pair of <paramref name="colours"/> as <paramref name="eye"/> sees them.</summary>
    private static (double Difference, string Threat, string Pickup) Closest(PlayColours colours, ColourVision eye)
    {
        var best = (Difference: double.MaxValue, Threat: "", Pickup: "");
        foreach (var (threat, threatFill) in colours.ThreatFills)
        foreach (var (pickup, pickupFill) in colours.PickupFills)
        {
            var difference = SimulatedEye.Difference(threatFill, pickupFill, eye);
            if (difference < best.Difference) best = (difference, threat, pickup);
        }
        return best;
    }

    /// <summary>How near the opaque pixel nearest to <paramref name="fill"/> comes, and the share of opaque pixels within a shading step of it.</summary>
    private static (double Nearest, double Share) Painted(PixelImage image, Vector4 fill)
    {
        var nearest = double.MaxValue;
        int near = 0, solid = 0;
        foreach (var p in image.Pixels)
        {
            if (PixelImage.Alpha(p) < 250) continue;
            solid++;
            var difference = ColourScience.DeltaE2000(new Vector4((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, 1f), fill);
            nearest = Math.Min(nearest, difference);
            if (difference <= Shaded) near++;
        }
        return (nearest, solid == 0 ? 0 : (double)near / solid);
    }
}
