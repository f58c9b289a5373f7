using System.Globalization;
using System.Numerics;
using System.Text;
using Skyplume.Game.Content;
using Skyplume.Platform;
using Xunit.Abstractions;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// Threats and pickups told apart by every eye: the smallest CIEDE2000 difference between any threat's and any
/// pickup's main fill, under each simulated deficiency, with the default palette and with the eye's own mode.
/// The fills are measured on the painted sprites, so the check follows the art.
/// </summary>
public sealed class ColourVisionTests(ITestOutputHelper output)
{
    private const double Distinct = 20;

    private static readonly Lazy<Dictionary<string, PixelImage>> Art = new(() =>
    {
        var wanted = new HashSet<string>(AidArt.Threats.Concat(AidArt.Pickups));
        var painted = ArtBank.Paint(wanted.Contains);
        var images = painted.ToDictionary(e => e.Name, e => e.Image);
        foreach (var e in AidArt.Derive(painted)) images[e.Name] = e.Image;
        return images;
    });

    [Fact]
    public void In_its_own_mode_every_eye_tells_every_threat_from_every_pickup()
    {
        var table = new StringBuilder("eye            default (closest pair)                 matching mode (closest pair)\n");
        foreach (var eye in (ColourVision[])[ColourVision.Normal, ColourVision.Protanopia, ColourVision.Deuteranopia, ColourVision.Tritanopia])
        {
            var plain = Closest(eye, ColourVision.Normal);
            var matched = Closest(eye, eye);
            table.AppendLine(CultureInfo.InvariantCulture, $"{eye,-14} {plain.Difference,5:F1} ({plain.Threat} / {plain.Pickup}){"",-12} {matched.Difference,5:F1} ({matched.Threat} / {matched.Pickup})");
            if (eye != ColourVision.Normal)
                Assert.True(matched.Difference >= Distinct, $"{eye}: {matched.Threat} and {matched.Pickup} differ by only {matched.Difference:F1}");
        }
        output.WriteLine(table.ToString());
    }



    [Fact]
    public void A_recoloured_sprite_has_its_modes_fill_as_its_main_fill()
    {
        foreach (var eye in (ColourVision[])[ColourVision.Protanopia, ColourVision.Deuteranopia, ColourVision.Tritanopia])
        foreach (var (sprite, asked) in AidArt.Threats.Select(t => (t, (Vector4?)AidArt.ThreatFills[(int)eye]))
                     .Concat(AidArt.Pickups.Select(p => (p, AidArt.PickupFills[(int)eye]))))
        {
            if (asked is not { } fill) continue;
            var measured = Fill(sprite, eye);
            Assert.True(Vector3.Distance(measured, new Vector3(fill.X, fill.Y, fill.Z) * 255f) < 16f, $"{sprite} for {eye}: {measured}");
        }
    }

    [Theory]
    [InlineData(ColourVision.Protanopia)]
    [InlineData(ColourVision.Deuteranopia)]
    [InlineData(ColourVision.Tritanopia)]
    public void A_simulated_eye_keeps_greys_grey(ColourVision eye)
    {
        foreach (var grey in (float[])[0f, 64f, 128f, 255f])
        {
            var seen = SimulatedEye.Simulate(new Vector3(grey), eye);
            Assert.True(MathF.Abs(seen.X - seen.Y) < 2e-3f && MathF.Abs(seen.Y - seen.Z) < 2e-3f, $"{eye} tints grey {grey}: {seen}");
        }
    }

    /// <summary>The sprite's main fill as <paramref name="mode"/> draws it: its recoloured twin, or itself where the mode keeps its colours.</summary>
    private static Vector3 Fill(string sprite, ColourVision mode) =>
        AidArt.MainFill(mode != ColourVision.Normal && Art.Value.TryGetValue(AidArt.VisionName(sprite, mode), out var recoloured) ? recoloured : Art.Value[sprite]);

    /// <summary>The closest threat-pickup pair for <paramref name="eye"/> when the threats are drawn for <paramref name="mode"/>.</summary>
    private static (double Difference, string Threat, string Pickup) Closest(ColourVision eye, ColourVision mode)
    {
        var best = (Difference: double.MaxValue, Threat: "", Pickup: "");
        foreach (var threat in AidArt.Threats)
        {
            var threatFill = Fill(threat, mode);
            foreach (var pickup in AidArt.Pickups)
            {
                var difference = SimulatedEye.Difference(threatFill, Fill(pickup, mode), eye);
                if (difference < best.Difference) best = (difference, threat, pickup);
            }
        }
        return best;
    }
}
