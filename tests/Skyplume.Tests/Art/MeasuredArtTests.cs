using Skyplume.Game.Content;

namespace Skyplume.Tests.Art;

/// <summary>A process that never draws measures the art instead of painting it: play reads sprite sizes, so they must not change.</summary>
public sealed class MeasuredArtTests
{
    [Fact]
    public void Measured_art_has_every_sprite_of_the_painted_art_at_the_same_size_and_place_but_no_pixel()
    {
        var painted = GameArt.Atlas;
        var measured = ArtBank.Build(measureOnly: true);

        Assert.Equal(painted.Sprites.OrderBy(s => s.Name, StringComparer.Ordinal), measured.Sprites.OrderBy(s => s.Name, StringComparer.Ordinal));
        Assert.All(measured.Pages, page => Assert.All(page.Pixels, p => Assert.Equal(0u, p)));
        Assert.Contains(painted.Pages[0].Pixels, p => p != 0u);
    }
}
