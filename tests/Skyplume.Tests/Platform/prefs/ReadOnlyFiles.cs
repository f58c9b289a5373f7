/*
 * Lets tests run against files that can be read but not changed: existence checks and reads pass
 * through to the real disk, while the changing calls end in Refuse.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>The real disk seen through a read-only mount: reads work, every change is refused.</summary>
internal sealed class ReadOnlyFiles : IPreferenceFiles
{
    private static readonly IPreferenceFiles Disk = DiskPreferenceFiles.Instance;

    public int RefusedChanges { get; private set; }

    public void CreateDirectory(string path) => Refuse();

    public bool Exists(string path) => Disk.Exists(path);

    public byte[] ReadAll(string path) => Disk.ReadAll(path);

    public void Write(string path, ReadOnlySpan<byte> bytes) => Refuse();

    public void FlushToDisk(string path) => Refuse();

    public void Move(string from, string to) => Refuse();

    private void Refuse()
    {
        // Counted before the throw, so a refusal still shows when the caller swallows the
        // exception.
        RefusedChanges++;
        throw new UnauthorizedAccessException("read-only file system");
    }
}
