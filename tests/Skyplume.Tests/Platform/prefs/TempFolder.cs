/*
 * Creates a uniquely named directory under the system's temp path and deletes it with its contents
 * on Dispose.
 */
namespace Skyplume.Tests.Platform;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // Spelled out in full because the class's own Path property hides System.IO.Path.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyplume-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string PrefsFile => File("prefs.json");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
