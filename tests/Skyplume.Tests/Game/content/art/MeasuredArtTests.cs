using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// The art as start-up makes it: a boot atlas shown first, then the whole one, and for processes that never
/// draw, the sizes alone. Play reads sprite sizes and the window swaps atlases under a live scene.
/// </summary>
public sealed class MeasuredArtTests
{
    private static (string, int, int, System.Numerics.Vector2, float, SpriteBorder) Shape(Sprite s) =>
        (s.Name, s.Width, s.Height, s.Pivot, s.PixelsPerUnit, s.Border);

    [Fact]
    public void Measured_art_has_every_sprite_of_the_painted_art_at_the_same_size_but_no_page()
    {
        var painted = GameArt.Atlas;
        var measured = ArtBank.Build(measureOnly: true);

        // By name alone: the pivot and border are not orderable, and a sort may compare a sprite with itself.
        Assert.Equal(painted.Sprites.Select(Shape).OrderBy(s => s.Item1, StringComparer.Ordinal), measured.Sprites.Select(Shape).OrderBy(s => s.Item1, StringComparer.Ordinal));
        Assert.Empty(measured.Pages);
        Assert.Contains(painted.Pages[0].Pixels, p => p != 0u);
    }

    [Fact]
    public void Every_boot_sprite_sits_where_the_whole_atlas_has_it_with_the_same_pixels()
    {
        var boot = GameArt.Boot;
        var whole = GameArt.Atlas;
        Assert.NotEmpty(boot.Sprites);
        Assert.True(boot.Sprites.Count < whole.Sprites.Count);
        foreach (var s in boot.Sprites)
        {
            Assert.Equal(s, whole.Get(s.Name));
            for (var y = 0; y < s.Height; y++)
                Assert.True(boot.Pages[s.Page].Row(s.Y + y).Slice(s.X, s.Width).SequenceEqual(whole.Pages[s.Page].Row(s.Y + y).Slice(s.X, s.Width)), $"{s.Name} row {y}");
        }
    }

    [Fact]
    public void The_whole_atlas_painted_into_its_places_has_every_sprite_as_painting_then_packing_it_does()
    {
        var whole = GameArt.Atlas;
        var packed = ArtBank.Build();

        Assert.Equal(packed.Sprites.Select(s => s.Name).Order(StringComparer.Ordinal), whole.Sprites.Select(s => s.Name).Order(StringComparer.Ordinal));
        foreach (var s in packed.Sprites)
        {
            var w = whole.Get(s.Name);
            for (var y = 0; y < s.Height; y++)
                Assert.True(packed.Pages[s.Page].Row(s.Y + y).Slice(s.X, s.Width).SequenceEqual(whole.Pages[w.Page].Row(w.Y + y).Slice(w.X, w.Width)), $"{s.Name} row {y}");
        }
    }

    [Theory]
    [InlineData("ship")]
    [InlineData("bg.navy.sky")]
    [InlineData("ui.progress.fill")]
    [InlineData("ui.icon.trophy")]
    public void The_loading_screen_and_overlay_sprites_are_boot_art(string name) => Assert.True(GameArt.Boot.TryGet(name, out _));
}
