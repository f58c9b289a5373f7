namespace Skyplume.Platform;

/// <summary>
/// The file operations a save and a load are made of, one step per call, so tests can
/// interrupt a save between any two steps. Failures surface as IO exceptions.
/// </summary>
internal interface IPreferenceFiles
{
    void CreateDirectory(string path);

    bool Exists(string path);

    byte[] ReadAll(string path);

    /// <summary>Creates or truncates the file and writes the bytes, without forcing them to disk.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Forces the file's data to the storage device.</summary>
    void FlushToDisk(string path);

    /// <summary>Copies over any existing target.</summary>
    void Copy(string from, string to);

    /// <summary>Renames over any existing target, atomically on one volume.</summary>
    void Move(string from, string to);
}
