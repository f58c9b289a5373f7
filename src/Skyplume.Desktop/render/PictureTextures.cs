using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>
/// The one picture file an overlay shows (a screenshot). The file is looked at once, on the first frame
/// it is asked for, and kept as a texture while it goes on being drawn; a frame without it releases it,
/// so the next showing loads the file afresh. A file that cannot be loaded draws nothing.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private string? path;
    private Texture2D texture;
    private bool loaded;
    private bool asked;

    /// <summary>Called once before each frame's drawing: forgets a picture the last frame did not draw.</summary>
    public void NextFrame()
    {
        if (!asked) Dispose();
        asked = false;
    }

    public bool TryGet(ReadOnlySpan<char> file, out Texture2D picture)
    {
        asked = true;
        if (!file.SequenceEqual(path))
        {
            Dispose();
            path = file.ToString();
            if (File.Exists(path))
            {
                texture = Raylib.LoadTexture(path);
                loaded = texture.Id != 0;
            }
        }
        picture = texture;
        return loaded;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadTexture(texture);
        loaded = false;
        texture = default;
        path = null;
    }
}
