namespace Skyplume.Platform;

/// <summary>
/// The file operations a save and a load are made of, one step per call, so tests can
/// interrupt a save between any two steps. Failures surface as IO exceptions.
/// </summary>
internal interface IPreferenceFiles
{
    void CreateDirectory(string path);

    bool Exists(string path);

    /// <summary>The file's bytes; what is not a regular file with content reads as no bytes, without blocking.</summary>
    byte[] ReadAll(string path);

    /// <summary>Creates or truncates the file and writes the bytes, without forcing them to disk.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Forces the file's data to the storage device.</summary>
    void FlushToDisk(string path);

    /// <summary>Renames over any existing target, atomically on one volume.</summary>
    void Move(string from, string to);
}
