using System.Diagnostics.CodeAnalysis;

namespace Skyplume.Platform;

/// <summary>
/// Many images packed onto a few square pages. Every sprite is surrounded by <c>padding</c> pixels
/// that repeat its edge pixels, so bilinear filtering never samples a neighbour; two sprites'
/// regions are therefore at least twice the padding apart. Pages are trimmed to their used height.
/// </summary>
public sealed class TextureAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    private readonly List<PixelImage> pages;
    private readonly int padding;

    private TextureAtlas(List<PixelImage> pages, Dictionary<string, Sprite> sprites, int padding)
    {
        this.pages = pages;
        this.sprites = sprites;
        this.padding = padding;
    }

    /// <summary>The page pixels, for the host to upload as textures (sprite.Page indexes this list).</summary>
    public IReadOnlyList<PixelImage> Pages => pages;

    /// <summary>
    /// Hands the page pixels over and keeps none: the host, which holds them as textures from then on, can let each
    /// go as soon as it is uploaded. The sprites stay; the pages are empty after.
    /// </summary>
    public PixelImage[] TakePages()
    {
        PixelImage[] taken = [.. pages];
        pages.Clear();
        return taken;
    }

    public IReadOnlyCollection<Sprite> Sprites => sprites.Values;

    public Sprite Get(string name) =>
        sprites.TryGetValue(name, out Sprite? sprite) ? sprite : throw new KeyNotFoundException($"No sprite named '{name}' in the atlas.");

    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => sprites.TryGetValue(name, out sprite);

    public static TextureAtlas Pack(IReadOnlyList<AtlasEntry> entries, int pageSize = 2048, int padding = 2) =>
        Pack(entries, [], pageSize, padding);

    /// <summary>
    /// Packs <paramref name="first"/> exactly as <c>Pack(first)</c> does, then <paramref name="then"/> after it, so
    /// every sprite of the first group has the same page and place in both atlases (a small one shown early can be
    /// swapped for the whole one without a sprite moving).
    /// </summary>
    /// <param name="pixels">False for the sprites' places alone, with no page: for a process that never draws.</param>
    /// <param name="apart">
    /// Packed last, on pages of their own: whatever they are, every other sprite keeps its page, its place and so the
    /// very pixels it draws (the trimmed pages keep their sizes too).
    /// </param>
    public static TextureAtlas Pack(IReadOnlyList<AtlasEntry> first, IReadOnlyList<AtlasEntry> then, int pageSize = 2048, int padding = 2, bool pixels = true,
        IReadOnlyList<AtlasEntry>? apart = null)
    {
        var atlas = Layout(first, then, pageSize, padding, pixels, apart);
        if (!pixels) return atlas;
        foreach (AtlasEntry e in first.Concat(then).Concat(apart ?? [])) atlas.Place(e);
        return atlas;
    }

    /// <summary>
    /// The places <c>Pack</c> gives these entries, read from their images' sizes alone (measured images do), with
    /// <paramref name="pages"/> left blank for <see cref="Place"/> to fill: art can then be painted straight into
    /// its place, one sprite at a time, instead of all of it being held until it is packed.
    /// </summary>
    public static TextureAtlas Layout(IReadOnlyList<AtlasEntry> first, IReadOnlyList<AtlasEntry> then, int pageSize = 2048, int padding = 2, bool pages = true,
        IReadOnlyList<AtlasEntry>? apart = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        AtlasEntry[] order = [.. InPackingOrder(first), .. InPackingOrder(then), .. InPackingOrder(apart ?? [])];
        int apartFrom = order.Length - (apart?.Count ?? 0);

        var packer = new ShelfPacker(pageSize);
        var byName = new Dictionary<string, Sprite>(order.Length, StringComparer.Ordinal);
        for (int i = 0; i < order.Length; i++)
        {
            if (i == apartFrom) packer.StartPage();
            AtlasEntry e = order[i];
            var (page, x, y) = packer.Place(e.Image.Width + 2 * padding, e.Image.Height + 2 * padding);
            var sprite = new Sprite(e.Name, page, x + padding, y + padding, e.Image.Width, e.Image.Height, e.Pivot, e.PixelsPerUnit, e.Border);
            if (!byName.TryAdd(e.Name, sprite))
            {
                throw new ArgumentException($"Two atlas entries are named '{e.Name}'.");
            }
        }

        int count = pages ? packer.PageCount : 0;
        var blank = new List<PixelImage>(count);
        for (int p = 0; p < count; p++)
        {
            blank.Add(new PixelImage(pageSize, packer.UsedHeight(p)));
        }
        return new TextureAtlas(blank, byName, padding);
    }

    /// <summary>
    /// Writes an entry's image into its sprite's place, its edge pixels repeated across the padding. Places never
    /// overlap, so entries may be placed from several threads at once.
    /// </summary>
    public void Place(in AtlasEntry entry)
    {
        Sprite sprite = Get(entry.Name);
        if (entry.Image.Width != sprite.Width || entry.Image.Height != sprite.Height)
        {
            throw new ArgumentException($"'{entry.Name}' is {entry.Image.Width}x{entry.Image.Height}, its place {sprite.Width}x{sprite.Height}.");
        }
        Blit(entry.Image, pages[sprite.Page], sprite.X - padding, sprite.Y - padding, padding);
    }

    // Tallest first keeps shelves tight; the name breaks ties so the layout is deterministic.
    private static AtlasEntry[] InPackingOrder(IReadOnlyList<AtlasEntry> entries)
    {
        AtlasEntry[] order = [.. entries];
        Array.Sort(order, static (a, b) =>
        {
            int byHeight = b.Image.Height.CompareTo(a.Image.Height);
            return byHeight != 0 ? byHeight : string.CompareOrdinal(a.Name, b.Name);
        });
        return order;
    }

    /// <summary>Writes the image into its cell with its edge pixels repeated across the padding.</summary>
    private static void Blit(PixelImage image, PixelImage page, int cellX, int cellY, int padding)
    {
        int cellWidth = image.Width + 2 * padding;
        for (int row = 0; row < image.Height + 2 * padding; row++)
        {
            int sourceY = Math.Clamp(row - padding, 0, image.Height - 1);
            Span<uint> source = image.Row(sourceY);
            Span<uint> target = page.Pixels.AsSpan((cellY + row) * page.Width + cellX, cellWidth);
            target[..padding].Fill(source[0]);
            source.CopyTo(target[padding..]);
            target[(padding + image.Width)..].Fill(source[^1]);
        }
    }
}
