using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>
/// The one picture file an overlay shows (a screenshot), loaded as a texture once per file version and
/// dropped when another file or version is asked for. A file that cannot be loaded draws nothing.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private string? path;
    private DateTime written;
    private Texture2D texture;
    private bool loaded;

    public bool TryGet(string file, out Texture2D picture)
    {
        var stamp = File.Exists(file) ? File.GetLastWriteTimeUtc(file) : default;
        if (file != path || stamp != written)
        {
            Dispose();
            path = file;
            written = stamp;
            if (stamp != default)
            {
                texture = Raylib.LoadTexture(file);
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
    }
}
