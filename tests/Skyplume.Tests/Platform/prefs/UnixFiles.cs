using System.Runtime.InteropServices;

namespace Skyplume.Tests.Platform;

/// <summary>What the file tests put where a file belongs, and a step that must not block on it.</summary>
internal static partial class UnixFiles
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static void MakeFifo(string path)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "FIFOs are a Unix file kind");
        Assert.Equal(0, MkFifo(path, Convert.ToUInt32("600", 8)));
    }

    /// <summary>Runs the step and fails when it has not ended within 10 s (it blocked).</summary>
    public static T Within<T>(Func<T> step)
    {
        var task = Task.Run(step);
        Assert.True(task.Wait(Patience), "the step blocked");
        return task.Result;
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MkFifo(string path, uint mode);
}
