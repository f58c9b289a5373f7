/*
 * Pins down how the store answers reads and writes by key, without a file: absent keys, stored
 * zeros and empty strings, exact key matching, type changes and overwrites. xUnit builds a new
 * instance of the class for each test case, so each case starts on its own empty store and none
 * can disturb another.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public class PreferenceStoreTests
{
    private readonly PreferenceStore store = PreferenceStore.InMemory();

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void AbsentIntReadsGiveTheirOwnDefault(int defaultValue)
    {
        // A default belongs to its call and is not stored: after a read with 10, the next read
        // without one still gives 0 and the key stays absent.
        Assert.Equal(defaultValue, store.GetInt("FreeAdsNumber", defaultValue));
        Assert.Equal(0, store.GetInt("FreeAdsNumber"));
        Assert.False(store.HasKey("FreeAdsNumber"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("fallback")]
    public void AbsentStringReadsGiveTheirOwnDefault(string defaultValue)
    {
        Assert.Equal(defaultValue, store.GetString("Clock", defaultValue));
        Assert.Equal("", store.GetString("Clock"));
    }

    [Fact]
    public void StoredZeroDiffersFromAbsent()
    {
        store.SetInt("Coins", 0);

        Assert.True(store.HasKey("Coins"));
        // The default of 7 differs from the stored 0, so taking zero for absent would fail here.
        Assert.Equal(0, store.GetInt("Coins", 7));
    }

    [Fact]
    public void StoredEmptyStringDiffersFromAbsent()
    {
        store.SetString("Clock", "");

        Assert.True(store.HasKey("Clock"));
        Assert.Equal("", store.GetString("Clock", "fallback"));
    }

    [Fact]
    public void KeysAreCaseSensitiveAndExact()
    {
        store.SetInt("Level", 3);

        Assert.Equal(-1, store.GetInt("level", -1));
        Assert.Equal(-1, store.GetInt("Level ", -1));
        Assert.Equal(-1, store.GetInt("LevelCompleted", -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LastWriteDecidesTheKeysType(bool intLast)
    {
        if (intLast)
        {
            store.SetString("Key", "5");
            store.SetInt("Key", 5);
        }
        else
        {
            store.SetInt("Key", 5);
            store.SetString("Key", "5");
        }

        Assert.True(store.HasKey("Key"));
        // No conversion takes place between the kinds: with the int 5 written last, the earlier
        // string "5" is gone and GetString falls back to "none".
        Assert.Equal(intLast ? 5 : -1, store.GetInt("Key", -1));
        Assert.Equal(intLast ? "none" : "5", store.GetString("Key", "none"));
    }

    [Fact]
    public void WritesReplaceEarlierValuesAtOnce()
    {
        store.SetInt("Coins", 100);
        store.SetInt("Coins", 40);

        Assert.Equal(40, store.GetInt("Coins"));
    }

    [Fact]
    public void InMemoryStoreHasNoFileAndSaveIsHarmless()
    {
        store.SetInt("Coins", 1);
        store.Save();

        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("Coins"));
    }
}
