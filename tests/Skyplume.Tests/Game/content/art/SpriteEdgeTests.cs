/*
 * Guards sprite outlines and stretchable borders in the built atlas. The edge theory reads alpha
 * straight from the atlas page around each listed sprite's rectangle, while the nine-slice test
 * needs only sizes and borders. Both use the atlas of the shared fixture and report the offending
 * sprite by name.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// A world sprite drawn past its canvas shows a hard straight cut, so its outer pixels must be clear; a
/// nine-slice whose opposite borders overlap draws its middle twice, a seam across the stretched shape.
/// </summary>
public sealed class SpriteEdgeTests(ArtBankFixture art) : IClassFixture<ArtBankFixture>
{
    public static TheoryData<string> WorldSprites()
    {
        var names = new TheoryData<string> { "ship", "ship.bank.left", "ship.bank.right", "egg", "item.clover", "item.power" };
        for (var b = 0; b < 3; b++) names.Add($"boss.{b}");
        foreach (var kind in (string[])["plain", "helmet", "goggles", "armour"])
            for (var f = 0; f < 3; f++) names.Add($"chicken.{kind}.{f}");
        return names;
    }

    [Theory]
    [MemberData(nameof(WorldSprites))]
    public void Nothing_is_cut_off_at_the_sprite_edge(string name)
    {
        var sprite = art.Atlas.Get(name);
        var page = art.Atlas.Pages[sprite.Page];
        var worst = 0;
        for (var x = 0; x < sprite.Width; x++)
        {
            // Page coordinates need the sprite's own offset, and the last row is Height - 1; one
            // further would read whatever lies beyond the sprite.
            worst = Math.Max(worst, PixelImage.Alpha(page[sprite.X + x, sprite.Y]));
            worst = Math.Max(worst, PixelImage.Alpha(page[sprite.X + x, sprite.Y + sprite.Height - 1]));
        }
        for (var y = 0; y < sprite.Height; y++)
        {
            worst = Math.Max(worst, PixelImage.Alpha(page[sprite.X, sprite.Y + y]));
            worst = Math.Max(worst, PixelImage.Alpha(page[sprite.X + sprite.Width - 1, sprite.Y + y]));
        }
        // Alpha runs to 255, so faint smoothing up to 63, about a quarter, may touch the edge.
        Assert.True(worst < 64, $"{name} has alpha {worst} on its edge");
    }

    [Fact]
    public void Every_nine_slice_leaves_a_middle_to_stretch()
    {
        // Borders that exactly meet are rejected too: 10 + 10 on a width of 20 leaves nothing to
        // stretch.
        var overlapping = art.Atlas.Sprites
            .Where(s => s.IsNineSlice && (s.Border.Left + s.Border.Right >= s.Width || s.Border.Top + s.Border.Bottom >= s.Height))
            .Select(s => $"{s.Name} {s.Width}x{s.Height} border {s.Border}");
        Assert.True(!overlapping.Any(), string.Join("; ", overlapping));
    }
}
