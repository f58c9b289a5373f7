using Raylib_cs;

namespace Skyplume.Desktop;

/// <summary>Opening and shaping the one window of the process.</summary>
internal static class Window
{
    public const int BaseWidth = Letterbox.BaseWidth;
    public const int BaseHeight = Letterbox.BaseHeight;

    /// <summary>A resizable window of the given size; <see cref="WindowController"/> takes it fullscreen when asked.</summary>
    public static void Open(int width, int height, bool vsync, string title = "Skyplume")
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        Raylib.SetWindowMinSize(BaseWidth / 4, BaseHeight / 4);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public static Letterbox Canvas => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static bool SaveScreenshot(string path, TextWriter report)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) return true;
            report.WriteLine($"skyplume: could not write the screenshot '{path}'");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            report.WriteLine($"skyplume: could not write the screenshot '{path}' ({e.Message})");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
