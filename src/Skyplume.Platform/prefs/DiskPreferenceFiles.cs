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

    /// <summary>Far beyond any real store; a larger file (a sparse one, a link to something huge) is not one of ours.</summary>
    public const int MaxFileBytes = 4 << 20;

    // Links are followed to what they name; a FIFO or a device reads as no bytes without being opened.
    public byte[] ReadAll(string path) => GuardedFile.ReadAll(path, MaxFileBytes);

    // Unlinked first, so a FIFO or a device left at the path is replaced by a regular file instead of opened.
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
    }

    public void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);
}
