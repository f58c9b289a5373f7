/*
 * Takes one store on disk through a whole sandbox cycle: save, enter the sandbox, write, enter it
 * again, quit. The steps build on each other, so their order matters, and the file is judged by
 * opening a second store on the same folder.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public sealed class PreferenceSandboxTests
{
    [Fact]
    public void A_sandbox_sees_the_saved_values_keeps_its_writes_to_itself_and_quitting_flushes_only_the_saved_games_own()
    {
        using var folder = new TempFolder();
        var store = PreferenceStore.Open(folder.Path, _ => { });
        store.SetInt("Coins", 100);
        store.Save();
        store.SetInt("Level", 4); // written, not yet saved, before the sandbox

        store.BeginSandbox();
        Assert.Equal((100, 4), (store.GetInt("Coins"), store.GetInt("Level")));
        store.SetInt("Coins", 999);
        store.SetString("HighScore_3", "x");
        store.Save();
        Assert.Equal(100, PreferenceStore.Open(folder.Path, _ => { }).GetInt("Coins"));
        Assert.Equal(999, store.GetInt("Coins"));

        // A second attempt starts from the saved values again.
        store.BeginSandbox();
        Assert.Equal(100, store.GetInt("Coins"));
        Assert.False(store.HasKey("HighScore_3"));
        store.SetInt("Coins", 5);

        // The quit drops the sandbox's Coins of 5 but writes the Level of 4 that was pending when
        // the sandbox began.
        store.SaveOnQuit();
        var disk = PreferenceStore.Open(folder.Path, _ => { });
        Assert.Equal((100, 4, false), (disk.GetInt("Coins"), disk.GetInt("Level"), disk.HasKey("HighScore_3")));
        Assert.False(store.Sandboxed);
    }
}
