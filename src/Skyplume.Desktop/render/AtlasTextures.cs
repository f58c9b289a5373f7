using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The GPU copies of an atlas's pages, uploaded once when the atlas first appears, bilinear filtered. The
/// pixels live on in the textures alone: the atlas's own copy is let go page by page (63 MB for the game's art).
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    private TextureAtlas? atlas;
    private Texture2D[] pages = [];

    /// <summary>Makes the textures match <paramref name="current"/>; uploads only when the atlas changes.</summary>
    public void Use(TextureAtlas? current)
    {
        if (ReferenceEquals(current, atlas)) return;
        Dispose();
        atlas = current;
        if (current is null) return;
        PixelImage?[] pixels = current.TakePages();
        pages = new Texture2D[pixels.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = Upload(pixels[i]!);
            pixels[i] = null;
            // Each page goes before the next is copied, so the pixels are never held twice over.
            if (i < pages.Length - 1) HeapRelease.Now();
        }
        HeapRelease.Soon();
        NativeHeap.Trim();
    }

    public Texture2D Page(int index) => pages[index];

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages = [];
        atlas = null;
    }

    public static unsafe Texture2D Upload(PixelImage image)
    {
        fixed (uint* pixels = image.Pixels)
        {
            var view = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(view);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
