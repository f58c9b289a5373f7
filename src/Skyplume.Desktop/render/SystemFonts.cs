/*
 * Locates a font file on disk in two steps: Folders lists candidate directories for the host
 * platform, existing or not, and Find searches such a list for file names like those in Regular
 * and Bold.
 */
namespace Skyplume.Desktop;

/// <summary>Finds the UI's TrueType files in the usual system and user font folders.</summary>
public static class SystemFonts
{
    public static readonly string[] Regular = ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "segoeui.ttf", "arial.ttf"];
    public static readonly string[] Bold = ["DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "segoeuib.ttf", "arialbd.ttf"];

    public static IEnumerable<string> Folders(HostEnvironment env)
    {
        if (env.IsWindows)
        {
            yield return Path.Combine(env.Variable("WINDIR") ?? @"C:\Windows", "Fonts");
            var local = env.Variable("LOCALAPPDATA");
            // An empty value would combine into a relative path, searched under the working
            // directory.
            if (!string.IsNullOrEmpty(local)) yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
            yield break;
        }
        yield return Path.Combine(env.Home, ".local", "share", "fonts");
        yield return Path.Combine(env.Home, ".fonts");
        yield return "/usr/local/share/fonts";
        yield return "/usr/share/fonts";
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
    }

    /// <summary>The first of <paramref name="fileNames"/> (in preference order) found under any folder, or null.</summary>
    public static string? Find(IReadOnlyList<string> fileNames, IEnumerable<string> folders)
    {
        // Enumerating a missing folder throws, so those are dropped first; the list also saves
        // repeating the checks for each name.
        var existing = folders.Where(Directory.Exists).ToList();
        var search = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive };
        // Names form the outer loop, so preference beats folder order: DejaVuSans.ttf in
        // /usr/share/fonts wins over NotoSans-Regular.ttf in the user's .fonts.
        foreach (var name in fileNames)
            foreach (var folder in existing)
            {
                var hit = Directory.EnumerateFiles(folder, name, search).FirstOrDefault();
                if (hit is not null) return hit;
            }
        return null;
    }
}
