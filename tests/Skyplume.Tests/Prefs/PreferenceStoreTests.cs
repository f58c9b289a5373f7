/*
 * Pins the key and value rules of a preference store without touching the disk, through a store
 * kept in memory. xUnit builds a new instance per test case, so the store starts empty and no test
 * sees another's keys.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Prefs;

public class PreferenceStoreTests
{
    private readonly PreferenceStore _store = PreferenceStore.InMemory();

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void AbsentIntReadsGiveTheirOwnDefault(int defaultValue)
    {
        Assert.Equal(defaultValue, _store.GetInt("FreeAdsNumber", defaultValue));
        // Reading with a default must not store it: the second read gives 0, not the default
        // passed just before.
        Assert.Equal(0, _store.GetInt("FreeAdsNumber"));
        Assert.False(_store.HasKey("FreeAdsNumber"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("fallback")]
    public void AbsentStringReadsGiveTheirOwnDefault(string defaultValue)
    {
        Assert.Equal(defaultValue, _store.GetString("Clock", defaultValue));
        Assert.Equal("", _store.GetString("Clock"));
    }

    [Fact]
    public void StoredZeroDiffersFromAbsent()
    {
        _store.SetInt("Coins", 0);

        Assert.True(_store.HasKey("Coins"));
        // The default 7 would show up if a stored 0 were treated as absent.
        Assert.Equal(0, _store.GetInt("Coins", 7));
    }

    [Fact]
    public void StoredEmptyStringDiffersFromAbsent()
    {
        _store.SetString("Clock", "");

        Assert.True(_store.HasKey("Clock"));
        Assert.Equal("", _store.GetString("Clock", "fallback"));
    }

    [Fact]
    public void KeysAreCaseSensitiveAndExact()
    {
        _store.SetInt("Level", 3);

        // The three probes differ from the stored key by case, by a trailing space and by a longer
        // name that starts with it.
        Assert.Equal(-1, _store.GetInt("level", -1));
        Assert.Equal(-1, _store.GetInt("Level ", -1));
        Assert.Equal(-1, _store.GetInt("LevelCompleted", -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LastWriteDecidesTheKeysType(bool intLast)
    {
        if (intLast)
        {
            _store.SetString("Key", "5");
            _store.SetInt("Key", 5);
        }
        else
        {
            _store.SetInt("Key", 5);
            _store.SetString("Key", "5");
        }

        Assert.True(_store.HasKey("Key"));
        // A key holds one value of one type. After the text "5" is written last, the int read
        // gives -1: the text is not parsed and the earlier int is gone.
        Assert.Equal(intLast ? 5 : -1, _store.GetInt("Key", -1));
        Assert.Equal(intLast ? "none" : "5", _store.GetString("Key", "none"));
    }

    [Fact]
    public void WritesReplaceEarlierValuesAtOnce()
    {
        _store.SetInt("Coins", 100);
        _store.SetInt("Coins", 40);

        Assert.Equal(40, _store.GetInt("Coins"));
    }

    [Fact]
    public void InMemoryStoreHasNoFileAndSaveIsHarmless()
    {
        _store.SetInt("Coins", 1);
        // There is no file to write, so Save must neither throw nor disturb the values.
        _store.Save();

        Assert.Null(_store.FilePath);
        Assert.Equal(1, _store.GetInt("Coins"));
    }
}
