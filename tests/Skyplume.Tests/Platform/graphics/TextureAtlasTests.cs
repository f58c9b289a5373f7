/*
 * Tests how TextureAtlas arranges images on pages, copies their pixels and hands the pages over.
 * Entries turns a flat list of sizes into patterned images, and the Layouts cases feed the same
 * sizes to three theories: spacing, pixel content, and layout ahead of painting. The remaining
 * tests cover sprites packed apart, settings and rejected input, and taking the pages away. Sprite
 * coordinates refer to the image itself, with the padding lying outside them.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public sealed class TextureAtlasTests
{
    /// <summary>
    /// The cases include tight fits. With padding 2 a 60 by 60 image takes 64 by 64, so a 128 page
    /// holds four and six images need a second page; with padding 3 a 250 by 250 image fills a 256
    /// page exactly.
    /// </summary>
    public static TheoryData<int[], int, int> Layouts => new()
    {
        // widths and heights alternate: w0, h0, w1, h1, ...
        { [10, 10, 20, 5, 5, 20, 64, 64, 1, 1], 128, 2 },
        { [100, 30, 100, 30, 100, 30, 100, 30, 100, 30], 128, 2 },
        { [60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60, 60], 128, 2 },
        { [3, 7, 7, 3, 12, 12, 9, 1, 1, 9, 30, 2], 64, 0 },
        { [200, 200, 150, 40, 40, 150, 10, 10, 250, 250], 256, 3 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Sprites_stay_on_their_page_and_apart_by_twice_the_padding(int[] sizes, int pageSize, int padding)
    {
        TextureAtlas atlas = TextureAtlas.Pack(Entries(sizes), pageSize, padding);

        Sprite[] sprites = [.. atlas.Sprites];
        Assert.Equal(sizes.Length / 2, sprites.Length);
        foreach (Sprite s in sprites)
        {
            PixelImage page = atlas.Pages[s.Page];
            // Subtracting the padding tests where the border starts, which must not lie left of or
            // above the page.
            Assert.InRange(s.X - padding, 0, page.Width);
            Assert.InRange(s.Y - padding, 0, page.Height);
            Assert.True(s.X + s.Width + padding <= page.Width && s.Y + s.Height + padding <= page.Height, $"{s.Name} runs off its page");
        }
        for (int i = 0; i < sprites.Length; i++)
        {
            for (int j = i + 1; j < sprites.Length; j++)
            {
                Sprite a = sprites[i], b = sprites[j];
                if (a.Page != b.Page) continue;
                // Each sprite has its own border, so two neighbours need both between them along
                // at least one axis. With padding 2, a sprite at x 2 and 10 wide allows the next
                // at x 16 or beyond.
                bool apart = a.X + a.Width + 2 * padding <= b.X || b.X + b.Width + 2 * padding <= a.X
                    || a.Y + a.Height + 2 * padding <= b.Y || b.Y + b.Height + 2 * padding <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} are closer than the padding allows");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_sprite_keeps_its_pixels_and_its_padding_repeats_the_edge(int[] sizes, int pageSize, int padding)
    {
        List<AtlasEntry> entries = Entries(sizes);
        TextureAtlas atlas = TextureAtlas.Pack(entries, pageSize, padding);

        foreach (AtlasEntry e in entries)
        {
            Sprite s = atlas.Get(e.Name);
            PixelImage page = atlas.Pages[s.Page];
            for (int y = -padding; y < s.Height + padding; y++)
            {
                for (int x = -padding; x < s.Width + padding; x++)
                {
                    // Clamping maps a border position to the nearest edge pixel: for a width of
                    // 10, x = -2 reads column 0 and x = 11 reads column 9.
                    uint expected = e.Image[Math.Clamp(x, 0, s.Width - 1), Math.Clamp(y, 0, s.Height - 1)];
                    Assert.Equal(expected, page[s.X + x, s.Y + y]);
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Laying_out_from_sizes_alone_then_placing_each_image_gives_the_packed_atlas(int[] sizes, int pageSize, int padding)
    {
        List<AtlasEntry> entries = Entries(sizes);
        // Both calls take two groups, so the entries are split the same way for each; five entries
        // become two and three.
        int half = entries.Count / 2;
        List<AtlasEntry> first = entries[..half], then = entries[half..];
        TextureAtlas packed = TextureAtlas.Pack(first, then, pageSize, padding);

        // These copies give the layout only widths and heights, so the pixels compared below can
        // come from Place alone.
        static List<AtlasEntry> Measured(List<AtlasEntry> group) =>
            group.ConvertAll(e => e with { Image = PixelImage.Measured(e.Image.Width, e.Image.Height) });
        TextureAtlas placed = TextureAtlas.Layout(Measured(first), Measured(then), pageSize, padding);
        // In any order, as painters finish.
        foreach (AtlasEntry e in Enumerable.Reverse(entries)) placed.Place(e);

        // Sorting by name makes the comparison independent of the order in which an atlas lists
        // its sprites. The pages below are compared in their own order.
        Assert.Equal(packed.Sprites.OrderBy(s => s.Name), placed.Sprites.OrderBy(s => s.Name));
        Assert.Equal(packed.Pages.Select(p => p.Pixels), placed.Pages.Select(p => p.Pixels));
    }

    [Fact]
    public void Sprites_packed_apart_move_no_other_sprite_nor_change_its_pages()
    {
        // Small ones that would fit the gaps of the first page's shelves, and one that would make it taller.
        List<AtlasEntry> all = Entries([60, 50, 40, 30, 30, 20, 10, 10, 12, 8, 50, 60]);
        List<AtlasEntry> plain = all[..3], extra = [.. all[3..].Select(e => e with { Name = "x." + e.Name })];
        TextureAtlas alone = TextureAtlas.Pack(plain, [], 128, 2);
        TextureAtlas beside = TextureAtlas.Pack(plain, [], 128, 2, apart: extra);

        foreach (AtlasEntry e in plain)
        {
            Sprite a = alone.Get(e.Name), b = beside.Get(e.Name);
            Assert.Equal((a.Page, a.X, a.Y), (b.Page, b.X, b.Y));
        }
        // Comparing whole pages also catches stray pixels in the gaps and a page that changed its
        // size.
        for (int p = 0; p < alone.Pages.Count; p++) Assert.True(alone.Pages[p].Pixels.AsSpan().SequenceEqual(beside.Pages[p].Pixels));
        // The extra sprites may only use pages that come after those the plain ones fill by
        // themselves.
        Assert.All(extra, e => Assert.True(beside.Get(e.Name).Page >= alone.Pages.Count));
    }

    [Fact]
    public void Sprite_settings_survive_packing_and_unknown_names_are_reported()
    {
        var image = new PixelImage(8, 4);
        var entry = new AtlasEntry("panel", image, new Vector2(0.5f, 1f), 192f, SpriteBorder.Uniform(3));
        TextureAtlas atlas = TextureAtlas.Pack([entry]);

        Sprite s = atlas.Get("panel");
        Assert.Equal((new Vector2(0.5f, 1f), 192f, SpriteBorder.Uniform(3)), (s.Pivot, s.PixelsPerUnit, s.Border));
        // World size is pixels divided by pixels per unit, so 8 by 4 pixels at 192 gives 8/192 by
        // 4/192.
        Assert.Equal(new Vector2(8 / 192f, 4 / 192f), s.WorldSize);
        Assert.False(atlas.TryGet("missing", out _));
        Assert.Throws<KeyNotFoundException>(() => atlas.Get("missing"));
        Assert.Throws<ArgumentException>(() => TextureAtlas.Pack([entry, entry]));
        Assert.Throws<ArgumentException>(() => TextureAtlas.Pack([entry with { Name = "big", Image = new PixelImage(300, 10) }], 256));
        // The swapped sides have the same 32 pixels as the 8 by 4 slot, so a check on pixel count
        // alone would let this through.
        Assert.Throws<ArgumentException>(() => atlas.Place(entry with { Image = new PixelImage(4, 8) }));
        Assert.Throws<KeyNotFoundException>(() => atlas.Place(entry with { Name = "missing" }));
    }

    [Fact]
    public void Taking_the_pages_leaves_the_sprites_and_no_pixels_behind()
    {
        TextureAtlas atlas = TextureAtlas.Pack(Entries([10, 10, 20, 20]), 64, 2);
        // Fetched beforehand, since the atlas has no pages left once they are taken.
        PixelImage page = atlas.Pages[0];

        Assert.Equal([page], atlas.TakePages());
        Assert.Empty(atlas.Pages);
        Assert.Equal(2, atlas.Sprites.Count);
    }

    /// <summary>Images of the given sizes, each filled with a per-pixel pattern so misplaced copies show.</summary>
    private static List<AtlasEntry> Entries(int[] sizes)
    {
        var entries = new List<AtlasEntry>();
        for (int i = 0; i < sizes.Length / 2; i++)
        {
            var image = new PixelImage(sizes[2 * i], sizes[2 * i + 1]);
            // The first byte tells which image a pixel came from and the next two hold its index.
            // Two bytes tell 65536 pixels apart, enough for the largest image used here, 250 * 250
            // = 62500.
            for (int p = 0; p < image.Pixels.Length; p++) image.Pixels[p] = PixelImage.Pack((byte)i, (byte)p, (byte)(p >> 8), 255);
            entries.Add(new AtlasEntry($"s{i}", image, new Vector2(0.5f, 0.5f), 100));
        }
        return entries;
    }
}
