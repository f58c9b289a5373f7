using Skyplume.Platform;
using static Skyplume.Tests.Platform.UnixFiles;

namespace Skyplume.Tests.Platform;

/// <summary>A FIFO where a preferences file belongs must not block start-up or a save.</summary>
public sealed class NonRegularFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> notices = [];

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData("prefs.json", 1)]
    [InlineData("prefs.json.bak", 2)]
    [InlineData("prefs.json.tmp", 2)]
    public void AFifoInThePlaceOfAFileNeitherBlocksNorLosesTheSavedValues(string name, int coinsSeen)
    {
        Save(1);
        Save(2);
        string fifo = folder.File(name);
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
}
