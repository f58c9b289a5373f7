using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public class InterruptedSaveTests
{
    private const string Clock = "-8586237700854775808";

    /// <summary>
    /// Crashes a save at each of its steps in turn, with earlier saves having left no file,
    /// a file, or a file and its backup; every reopen must see the old or the new content whole.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void ReopeningAfterACrashGivesTheOldOrTheNewContent(int earlierSaves, bool tearTheWrite)
    {
        var oldContent = earlierSaves == 0 ? (0, "", false) : (earlierSaves, $"v{earlierSaves}", false);
        var newContent = (100, "new", true);
        int crashes = 0;
        for (int step = 0; ; step++)
        {
            using var folder = new TempFolder();
            var notices = new List<string>();
            SaveVersions(folder, earlierSaves);

            var store = PreferenceStore.Open(folder.Path, notices.Add, new CrashingFiles(step, tearTheWrite));
            store.SetInt("Coins", 100);
            store.SetString("Name", "new");
            store.SetString("Clock", Clock);
            bool crashed = Crashes(store.Save);

            var reopened = PreferenceStore.Open(folder.Path, notices.Add);
            var seen = (reopened.GetInt("Coins"), reopened.GetString("Name"), reopened.GetString("Clock") == Clock);
            Assert.True(seen == oldContent || seen == newContent, $"crash at step {step}: {seen}");
            Assert.Empty(notices);
            AssertBackupIsWhole(folder, earlierSaves, step);
            if (!crashed)
            {
                Assert.Equal(newContent, seen);
                break;
            }

            crashes++;
        }

        Assert.True(crashes >= (earlierSaves == 0 ? 3 : 5), $"only {crashes} crash points");
    }

    /// <summary>A backup, when there is one, is some earlier save whole: the file alone reopens without a recovery.</summary>
    private static void AssertBackupIsWhole(TempFolder folder, int earlierSaves, int step)
    {
        string backup = folder.PrefsFile + ".bak";
        if (!File.Exists(backup))
        {
            return;
        }

        using var alone = new TempFolder();
        File.Copy(backup, alone.PrefsFile);
        var notices = new List<string>();
        int version = PreferenceStore.Open(alone.Path, notices.Add).GetInt("Coins");
        Assert.True(notices.Count == 0 && version >= 1 && version <= earlierSaves, $"crash at step {step}: backup holds {version}, {string.Join("; ", notices)}");
    }

    private static void SaveVersions(TempFolder folder, int count)
    {
        var store = PreferenceStore.Open(folder.Path, _ => { });
        for (int version = 1; version <= count; version++)
        {
            store.SetInt("Coins", version);
            store.SetString("Name", $"v{version}");
            store.Save();
        }
    }

    private static bool Crashes(Action action)
    {
        try
        {
            action();
            return false;
        }
        catch (CrashingFiles.SimulatedCrash)
        {
            return true;
        }
    }
}
