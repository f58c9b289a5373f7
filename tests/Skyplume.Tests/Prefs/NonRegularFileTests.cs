/*
 * Checks that the preference store still opens and saves when one of its files is a named pipe, on
 * which a plain open or read can wait forever. Each case saves twice, swaps one file for a pipe,
 * then reads, saves and reopens under a time limit.
 */
using System.Runtime.InteropServices;
using Skyplume.Platform;

namespace Skyplume.Tests.Prefs;

/// <summary>A FIFO where a preferences file belongs must not block start-up or a save.</summary>
public sealed partial class NonRegularFileTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TempFolder folder = new();
    private readonly List<string> notices = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Replacing prefs.json must yield 1, the first save's value, so an older copy has to be used;
    /// with either other name replaced, the second save's 2 stays readable.
    /// </summary>
    [SkippableTheory]
    [InlineData("prefs.json", 1)]
    [InlineData("prefs.json.bak", 2)]
    [InlineData("prefs.json.tmp", 2)]
    public void AFifoInThePlaceOfAFileNeitherBlocksNorLosesTheSavedValues(string name, int coinsSeen)
    {
        Save(1);
        Save(2);
        string fifo = folder.File(name);
        // mkfifo fails on an existing path, while File.Delete accepts a missing file.
        File.Delete(fifo);
        MakeFifo(fifo);

        var store = Within(() => PreferenceStore.Open(folder.Path, notices.Add));
        Assert.Equal(coinsSeen, store.GetInt("Coins"));
        store.SetInt("Coins", 3);
        Within(() => { store.Save(); return 0; });

        Assert.Equal(3, Within(() => PreferenceStore.Open(folder.Path, notices.Add)).GetInt("Coins"));
    }

    private void Save(int coins)
    {
        var store = PreferenceStore.Open(folder.Path, notices.Add);
        store.SetInt("Coins", coins);
        store.Save();
    }

    private static T Within<T>(Func<T> step)
    {
        // Running on another thread turns a blocked open into a failed assertion instead of a hung
        // test run.
        var task = Task.Run(step);
        Assert.True(task.Wait(Patience), "the step blocked on a FIFO");
        return task.Result;
    }

    private static void MakeFifo(string path)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "FIFOs are a Unix file kind");
        Assert.Equal(0, MkFifo(path, Convert.ToUInt32("600", 8)));
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MkFifo(string path, uint mode);
}
