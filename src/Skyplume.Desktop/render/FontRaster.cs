using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>
/// One TrueType face rasterised on any thread: its glyphs and their atlas image (coverage, one byte a pixel), in main
/// memory. Only the texture upload needs the window's thread, so the slow part runs while the window opens.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Raylib's own padding round each glyph of a loaded face.</summary>
    private const int GlyphPadding = 4;

    private FontRaster(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        Count = count;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    public int Size { get; }
    public int Count { get; }
    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public Image Atlas { get; }

    /// <summary>The face in <paramref name="path"/> at <paramref name="size"/> pixels, or null when the file cannot be read as one.</summary>
    public static FontRaster? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Drawing reads the atlas alone: the glyphs' own images (the face's loader keeps a cut of the atlas for each,
        // for drawing text into images) would be a second copy of it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontRaster(size, codepoints.Length, glyphs, recs, Coverage(atlas));
    }

    /// <summary>The atlas's alpha alone: its grey is white throughout.</summary>
    private static Image Coverage(Image greyAlpha)
    {
        var pixels = greyAlpha.Width * greyAlpha.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var both = (byte*)greyAlpha.Data;
        for (var i = 0; i < pixels; i++) coverage[i] = both[2 * i + 1];
        Raylib.UnloadImage(greyAlpha);
        return new Image { Data = coverage, Width = greyAlpha.Width, Height = greyAlpha.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Uploads the atlas (on the window's thread) and hands glyphs and rectangles to the font, which owns them from now on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = GlyphPadding,
            Texture = CoverageTexture.Upload(Atlas),
            Recs = Recs,
            Glyphs = Glyphs,
        };
        return font;
    }
}
