namespace Skyplume.Platform;

/// <summary>The real file system behind <see cref="IPreferenceFiles"/>.</summary>
internal sealed class DiskPreferenceFiles : IPreferenceFiles
{
    public static readonly DiskPreferenceFiles Instance = new();

    private DiskPreferenceFiles()
    {
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool Exists(string path) => File.Exists(path);

    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    public void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read);
        stream.Flush(flushToDisk: true);
    }

    public void Copy(string from, string to) => File.Copy(from, to, overwrite: true);

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);
}
