using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Writes the atlas out for review: every page, and a contact sheet at on-screen size on a night sky.</summary>
public static class ArtPreview
{
    private const float ScreenPixelsPerUnit = 96f;

    /// <summary>Writes page0.png, page1.png, ... and returns their paths.</summary>
    public static IReadOnlyList<string> WritePages(TextureAtlas atlas, string folder)
    {
        Directory.CreateDirectory(folder);
        var paths = new List<string>();
        for (int i = 0; i < atlas.Pages.Count; i++)
        {
            // The number in the file name is the index that Sprite.Page holds, so a sprite can be
            // traced to its file.
            string path = Path.Combine(folder, $"page{i}.png");
            PngEncoder.Write(atlas.Pages[i], path);
            paths.Add(path);
        }
        return paths;
    }

    /// <summary>Lays the sprites whose names start with <paramref name="prefix"/> in rows, scaled to their size on a 540×960 screen.</summary>
    public static void WriteContactSheet(TextureAtlas atlas, string path, string prefix = "", int width = 1080)
    {
        var chosen = new List<Sprite>();
        foreach (Sprite s in atlas.Sprites)
        {
            if (s.Name.StartsWith(prefix, StringComparison.Ordinal)) chosen.Add(s);
        }
        chosen.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));

        const int gap = 12;
        var places = new List<(Sprite Sprite, int X, int Y, int W, int H)>();
        int x = gap, y = gap, rowHeight = 0;
        foreach (Sprite s in chosen)
        {
            float k = ScreenPixelsPerUnit / s.PixelsPerUnit;
            // At 192 atlas pixels per unit k is 0.5, so a 60 × 40 sprite takes 30 × 20. The width
            // is capped to leave a gap on both sides, and the floor of 1 keeps Draw from dividing
            // by zero.
            int w = Math.Min(width - 2 * gap, Math.Max(1, (int)(s.Width * k))), h = Math.Max(1, (int)(s.Height * k));
            if (x + w + gap > width) { x = gap; y += rowHeight + gap; rowHeight = 0; }
            places.Add((s, x, y, w, h));
            x += w + gap;
            rowHeight = Math.Max(rowHeight, h);
        }

        // y is still the top of the last row here, so that row's height has to be added.
        var sheet = new PixelImage(width, y + rowHeight + gap);
        for (int row = 0; row < sheet.Height; row++)
        {
            float t = row / (float)sheet.Height;
            // Runs from the numbers of Palette.SkyNavy towards those of SkyViolet; they are
            // written out here, so a palette change does not reach the sheet.
            sheet.Row(row).Fill(PixelImage.Pack((byte)(11 + 31 * t), (byte)(16 + 11 * t), (byte)(48 + 29 * t), 255));
        }
        foreach (var (s, px, py, w, h) in places) Draw(atlas.Pages[s.Page], s, sheet, px, py, w, h);
        PngEncoder.Write(sheet, path);
    }

    /// <summary>Stacks a theme's layers (sky, stars, nebula, near) over each other at 540×960, as the game shows them.</summary>
    public static void WriteBackdrop(TextureAtlas atlas, string theme, string path) =>
        PngEncoder.Write(Backdrop(atlas, theme, ["sky", "stars", "nebula", "near"]), path);

    /// <summary>The named layers of a theme stacked in order at 540×960.</summary>
    public static PixelImage Backdrop(TextureAtlas atlas, string theme, ReadOnlySpan<string> layers)
    {
        var view = new PixelImage(540, 960);
        foreach (string layer in layers)
        {
            Sprite s = atlas.Get($"bg.{theme}.{layer}");
            Draw(atlas.Pages[s.Page], s, view, 0, 0, view.Width, view.Height);
        }
        return view;
    }

    /// <summary>Resamples the sprite to w×h (box filter down, nearest up) and blends it over the sheet.</summary>
    private static void Draw(PixelImage page, Sprite s, PixelImage sheet, int ox, int oy, int w, int h)
    {
        float sx = s.Width / (float)w, sy = s.Height / (float)h;
        for (int j = 0; j < h; j++)
        {
            for (int i = 0; i < w; i++)
            {
                int x0 = s.X + (int)(i * sx), y0 = s.Y + (int)(j * sy);
                // At least one source pixel is read: with sx = 2, column 3 averages pixels 6 and
                // 7; with sx = 0.5, columns 0 and 1 both read pixel 0.
                int x1 = Math.Max(x0 + 1, s.X + (int)((i + 1) * sx)), y1 = Math.Max(y0 + 1, s.Y + (int)((j + 1) * sy));
                float r = 0, g = 0, b = 0, a = 0;
                for (int yy = y0; yy < y1; yy++)
                {
                    for (int xx = x0; xx < x1; xx++)
                    {
                        uint p = page[xx, yy];
                        float pa = (p >> 24) / 255f;
                        // Weighting by alpha keeps the colour of clear pixels from bleeding into
                        // the edges.
                        r += (p & 0xFF) * pa; g += ((p >> 8) & 0xFF) * pa; b += ((p >> 16) & 0xFF) * pa; a += pa;
                    }
                }
                int n = (x1 - x0) * (y1 - y0);
                // A fully clear block leaves the target as it is, and Mix could not divide by its
                // zero sum.
                if (a <= 0) continue;
                uint d = sheet[ox + i, oy + j];
                float alpha = a / n, under = (d >> 24) / 255f;
                byte Mix(float sum, int shift) => (byte)(sum / a * alpha + ((d >> shift) & 0xFF) * (1 - alpha));
                sheet[ox + i, oy + j] = PixelImage.Pack(Mix(r, 0), Mix(g, 8), Mix(b, 16), (byte)(255 * (alpha + under * (1 - alpha))));
            }
        }
    }
}
