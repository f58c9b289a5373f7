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

    public static FontSet Load(HostEnvironment env, NoticeLog notices)
    {
        var folders = SystemFonts.Folders(env).ToList();
        var regular = LoadFirst(SystemFonts.Regular, folders);
        var bold = LoadFirst(SystemFonts.Bold, folders) ?? regular;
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

    private static UiFont? LoadFirst(string[] names, List<string> folders)
    {
        var path = SystemFonts.Find(names, folders);
        return path is null ? null : UiFont.Load(path);
    }
}
