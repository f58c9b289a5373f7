using System.Text.Json;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public sealed class PreferenceFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> notices = [];

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> Strings => new()
    {
        { "KORVA_NEXT_FREE_REWARD_TIME", "-8586237700854775808" },
        { "MinLong", "-9223372036854775808" },
        { "MaxLong", "9223372036854775807" },
        { "Empty", "" },
        { "Unicode", "héllo 🐔 日本語" },
        { "Quotes", "say \"hi\" \\ back\\slash / slash" },
        { "Controls", "line\nbreak\ttab\u0001\u007f" },
        { "Markup", "</script><b>&amp;</b>" },
        { "key with \"quotes\" and ünïcode", "value" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void StringsSurviveTheDiskExactly(string key, string value)
    {
        var store = Open();
        store.SetString(key, value);
        store.Save();

        var reopened = Open();

        Assert.Equal(value, reopened.GetString(key, "absent"));
        Assert.Equal(-1, reopened.GetInt(key, -1));
        Assert.Equal(JsonValueKind.String, ReadFileProperty(key).ValueKind);
        Assert.Empty(notices);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntsSurviveTheDiskAsJsonNumbers(int value)
    {
        var store = Open();
        store.SetInt("Coins", value);
        store.Save();

        var reopened = Open();

        Assert.Equal(value, reopened.GetInt("Coins", 12345));
        Assert.Equal("absent", reopened.GetString("Coins", "absent"));
        Assert.Equal(value, ReadFileProperty("Coins").GetInt32());
    }

    [Fact]
    public void TheClockTextIsStoredVerbatim()
    {
        var store = Open();
        store.SetString("KORVA_NEXT_DAILY_REWARD_TIME", "-8586237700854775808");
        store.Save();

        Assert.Contains("\"-8586237700854775808\"", File.ReadAllText(folder.PrefsFile));
    }

    [Fact]
    public void OpeningCreatesAMissingDataFolder()
    {
        string nested = Path.Combine(folder.Path, "a", "b");

        var store = PreferenceStore.Open(nested, notices.Add);
        store.SetInt("Level", 2);
        store.Save();

        Assert.Equal(Path.Combine(nested, "prefs.json"), store.FilePath);
        Assert.True(File.Exists(store.FilePath));
        Assert.Empty(notices);
    }

    [Fact]
    public void UnsavedWritesAreNotOnDisk()
    {
        var store = Open();
        store.SetInt("Coins", 5);
        store.Save();
        store.SetInt("Coins", 6);

        Assert.Equal(5, Open().GetInt("Coins"));
    }

    [Fact]
    public void BackupHoldsThePreviousSave()
    {
        var store = Open();
        store.SetInt("Coins", 1);
        store.Save();
        string first = File.ReadAllText(folder.PrefsFile);
        store.SetInt("Coins", 2);
        store.Save();

        Assert.Equal(first, File.ReadAllText(folder.File("prefs.json.bak")));
        Assert.Equal(2, Open().GetInt("Coins"));
        Assert.False(File.Exists(folder.File("prefs.json.tmp")));
    }

    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, notices.Add);

    private JsonElement ReadFileProperty(string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.PrefsFile));
        return document.RootElement.GetProperty(key).Clone();
    }
}
