using System.Numerics;
using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>
/// One loaded face: a TrueType file rasterised once at a large size with mipmaps and trilinear
/// filtering, so it stays clean from small labels to fullscreen titles, or Raylib's built-in font.
/// Measures and draws code points without allocating.
/// </summary>
internal sealed class UiFont : IDisposable
{
    public const int LoadSize = 128;
    private const int CachedAdvances = 0x250;

    private static readonly int[] Charset = BuildCharset();

    private Font font;
    private readonly bool owned;
    private readonly float spacingPerPixel;
    private readonly float[] advances = new float[CachedAdvances];

    private UiFont(Font font, bool owned, float spacingPerPixel)
    {
        this.font = font;
        this.owned = owned;
        this.spacingPerPixel = spacingPerPixel;
        for (var c = 0; c < CachedAdvances; c++) advances[c] = Advance(c);
    }

    public bool IsBuiltIn => !owned;

    /// <summary>Rasterises <paramref name="path"/> at the load size; any thread, before the window exists.</summary>
    public static FontRaster? Rasterise(string path) => FontRaster.Rasterise(path, LoadSize, Charset);

    /// <summary>The face from its raster, uploaded on the window's thread, or null when it did not load.</summary>
    public static UiFont? Load(FontRaster raster)
    {
        var loaded = raster.Upload();
        if (!Raylib.IsFontValid(loaded) || loaded.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(loaded);
            return null;
        }
        Raylib.GenTextureMipmaps(ref loaded.Texture);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        return new UiFont(loaded, owned: true, spacingPerPixel: 0f);
    }

    public static UiFont BuiltIn() => new(Raylib.GetFontDefault(), owned: false, spacingPerPixel: 0.1f);

    /// <summary>Width in pixels of one line at <paramref name="pixelSize"/>.</summary>
    public float Measure(ReadOnlySpan<int> line, float pixelSize)
    {
        if (line.IsEmpty) return 0f;
        var width = 0f;
        foreach (var c in line) width += (uint)c < CachedAdvances ? advances[c] : Advance(c);
        return width * pixelSize / font.BaseSize + (line.Length - 1) * Spacing(pixelSize);
    }

    public unsafe void Draw(ReadOnlySpan<int> line, Vector2 topLeft, float pixelSize, Color tint)
    {
        if (line.IsEmpty) return;
        fixed (int* codepoints = line)
            Raylib.DrawTextCodepoints(font, codepoints, line.Length, topLeft, pixelSize, Spacing(pixelSize), tint);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }

    private float Spacing(float pixelSize) => pixelSize * spacingPerPixel;

    private unsafe float Advance(int codepoint)
    {
        var i = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[i];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
    }

    private static int[] BuildCharset()
    {
        var set = new List<int>();
        for (var c = 0x20; c < 0x7F; c++) set.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) set.Add(c);
        set.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x266A]);
        return [.. set];
    }
}
