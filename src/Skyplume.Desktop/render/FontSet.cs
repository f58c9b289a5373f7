using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The UI's regular and bold faces; the built-in font stands in, with one notice, when no file is found.</summary>
internal sealed class FontSet : IDisposable
{
    private FontSet(UiFont regular, UiFont bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public UiFont Regular { get; }
    public UiFont Bold { get; }

    public static FontSet Load(HostEnvironment env, NoticeLog notices) => Finish(StartLoading(env), notices);

    /// <summary>Finds and rasterises both faces on other threads; <see cref="Finish"/> them once the window is open.</summary>
    public static Task<(FontRaster? Regular, FontRaster? Bold)> StartLoading(HostEnvironment env)
    {
        // Before the window sets it: the rasteriser's notes would otherwise reach stdout.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Task.Run(() => Rasterise(env));
    }

    private static (FontRaster? Regular, FontRaster? Bold) Rasterise(HostEnvironment env)
    {
        var folders = SystemFonts.Folders(env).ToList();
        var regular = Task.Run(() => RasteriseFirst(SystemFonts.Regular, folders));
        var bold = RasteriseFirst(SystemFonts.Bold, folders);
        return (regular.Result, bold);
    }

    /// <summary>Uploads the rasterised faces on the window's thread.</summary>
    public static FontSet Finish(Task<(FontRaster? Regular, FontRaster? Bold)> loading, NoticeLog notices)
    {
        var (regularRaster, boldRaster) = loading.Result;
        var regular = regularRaster is null ? null : UiFont.Load(regularRaster);
        var bold = (boldRaster is null ? null : UiFont.Load(boldRaster)) ?? regular;
        if (regular is null)
        {
            notices.Write("no TrueType UI font found (looked for DejaVu Sans or Noto Sans); using the built-in font");
            var builtIn = UiFont.BuiltIn();
            return new FontSet(builtIn, bold ?? builtIn);
        }
        return new FontSet(regular, bold ?? regular);
    }

    public UiFont For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }

    private static FontRaster? RasteriseFirst(string[] names, List<string> folders)
    {
        var path = SystemFonts.Find(names, folders);
        return path is null ? null : UiFont.Rasterise(path);
    }
}
