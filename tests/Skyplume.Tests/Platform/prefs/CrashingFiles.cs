using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// The real disk, except that the process "dies" at a chosen step of a save: before that step,
/// or, for a write, halfway through it.
/// </summary>
internal sealed class CrashingFiles(int stepsBeforeCrash, bool tearTheWrite) : IPreferenceFiles
{
    private static readonly IPreferenceFiles Disk = DiskPreferenceFiles.Instance;
    private int stepsLeft = stepsBeforeCrash;

    public void CreateDirectory(string path) => Disk.CreateDirectory(path);

    public bool Exists(string path) => Disk.Exists(path);

    public byte[] ReadAll(string path) => Disk.ReadAll(path);

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (tearTheWrite && stepsLeft == 0)
        {
            Disk.Write(path, bytes[..(bytes.Length / 2)]);
        }

        Step();
        Disk.Write(path, bytes);
    }

    public void FlushToDisk(string path)
    {
        Step();
        Disk.FlushToDisk(path);
    }

    public void Move(string from, string to)
    {
        Step();
        Disk.Move(from, to);
    }

    private void Step()
    {
        if (stepsLeft-- == 0)
        {
            throw new SimulatedCrash();
        }
    }

    internal sealed class SimulatedCrash : Exception;
}
