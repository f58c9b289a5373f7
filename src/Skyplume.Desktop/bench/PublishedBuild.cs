using System.Runtime.InteropServices;

namespace Skyplume.Desktop;

/// <summary>
/// The self-contained single-file build of this machine's kind, where its publish profile puts it
/// (<c>artifacts/&lt;os&gt;-&lt;arch&gt;/</c> of the repository this build runs from), so the bench can time its start too.
/// </summary>
internal static class PublishedBuild
{
    /// <summary>The published executable, found in the folders above this build's, or null when none was published.</summary>
    public static string? Find()
    {
        var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var rid = $"{os}-{RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}";
        var file = OperatingSystem.IsWindows() ? "Skyplume.exe" : "Skyplume";
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "artifacts", rid, file);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
