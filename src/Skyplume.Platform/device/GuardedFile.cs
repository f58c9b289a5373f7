namespace Skyplume.Platform;

/// <summary>
/// Reads a file that a player or another program may have replaced with anything. A link is followed
/// to what it finally names, and only a regular file of at most a given size is read. What reports no
/// length (a FIFO, a device, an empty file) is never opened, so nothing blocks or reads without end.
/// Every refusal is a <see cref="RefusedFileException"/> saying what the path holds.
/// </summary>
public static class GuardedFile
{
    /// <summary>The file's bytes; no bytes for what reports no length.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        var target = Target(path, maxBytes);
        if (target.Length == 0) return [];
        using var stream = Open(path);
        var bytes = new byte[target.Length];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>A stream over a regular file with content; anything else is refused.</summary>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        if (Target(path, maxBytes).Length == 0) throw new RefusedFileException("it is empty, or not a regular file (a FIFO or a device)");
        return Open(path);
    }

    private static FileInfo Target(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo
                ?? throw new RefusedFileException("it is a link to a folder");
            if (!info.Exists) throw new RefusedFileException($"it is a link to {info.FullName}, which does not exist");
        }
        else if (!info.Exists) throw new RefusedFileException(Directory.Exists(path) ? "it is a folder" : "it does not exist");
        if (info.Length > maxBytes) throw new RefusedFileException($"it holds {info.Length} bytes, more than the {maxBytes} such a file can hold");
        return info;
    }

    private static FileStream Open(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
}
