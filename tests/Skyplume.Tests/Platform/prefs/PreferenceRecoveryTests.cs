using System.Text;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> notices = [];

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\n  \"Coins\": 500,\n  \"Na") },
        { "empty", [] },
        { "binary garbage", [0xFF, 0x00, 0xFE, 0x13, 0x37, 0x80, 0x7B] },
        { "array at top level", Encoding.UTF8.GetBytes("[{\"Coins\": 500}]") },
        { "string at top level", Encoding.UTF8.GetBytes("\"Coins\"") },
        { "trailing garbage", Encoding.UTF8.GetBytes("{\"Coins\": 500} }") },
        { "invalid utf-8 in a string", [.. "{\"Name\": \""u8, 0xC3, 0x28, .. "\"}"u8] },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFileIsMovedAsideAndTheBackupLoaded(string _, byte[] garbage)
    {
        SaveTwice(first: 1, second: 2);
        File.WriteAllBytes(folder.PrefsFile, garbage);

        var store = Open();

        Assert.Equal(1, store.GetInt("Coins"));
        string corrupt = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{14}$", corrupt);
        Assert.Equal(garbage, File.ReadAllBytes(corrupt));
        string notice = Assert.Single(notices);
        Assert.Contains(folder.PrefsFile, notice);
        Assert.Contains(corrupt, notice);
        Assert.Contains("loaded backup", notice);
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void CorruptFileWithoutBackupGivesDefaults(string _, byte[] garbage)
    {
        File.WriteAllBytes(folder.PrefsFile, garbage);

        var store = Open();

        Assert.False(store.HasKey("Coins"));
        Assert.Contains("using defaults", Assert.Single(notices));
    }

    [Fact]
    public void RecoveredValuesAreRewrittenByTheNextSave()
    {
        SaveTwice(first: 1, second: 2);
        File.WriteAllText(folder.PrefsFile, "{");
        Open().Save();
        notices.Clear();

        Assert.Equal(1, Open().GetInt("Coins"));
        Assert.Empty(notices);
    }

    [Fact]
    public void MissingFileWithABackupLoadsTheBackup()
    {
        SaveTwice(first: 1, second: 2);
        File.Delete(folder.PrefsFile);

        Assert.Equal(1, Open().GetInt("Coins"));
        Assert.Contains("was missing", Assert.Single(notices));
    }

    [Fact]
    public void CorruptFilesInTheSameSecondAreAllKept()
    {
        File.WriteAllText(folder.PrefsFile, "first");
        Open();
        File.WriteAllText(folder.PrefsFile, "second");
        Open();

        var kept = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first", "second"], kept);
    }

    [Theory]
    [InlineData("1.5")]
    [InlineData("1e20")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{\"Nested\": 3}")]
    [InlineData("[1, 2]")]
    public void ValueOfAnUnsupportedKindReadsAsDefaultAndKeepsTheRest(string json)
    {
        File.WriteAllText(folder.PrefsFile, $"{{\"Coins\": 7, \"Odd\": {json}, \"Name\": \"ok\"}}");

        var store = Open();

        Assert.Equal(7, store.GetInt("Coins"));
        Assert.Equal("ok", store.GetString("Name"));
        Assert.False(store.HasKey("Odd"));
        Assert.Equal(-1, store.GetInt("Odd", -1));
        Assert.Contains("\"Odd\"", Assert.Single(notices));
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void HandEditedFileWithBomCommentsAndTrailingCommaLoads()
    {
        File.WriteAllText(folder.PrefsFile, "{ // gold\n \"Coins\": 7, }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(7, Open().GetInt("Coins"));
        Assert.Empty(notices);
    }

    [Fact]
    public void FolderThatCannotBeCreatedKeepsTheStoreInMemory()
    {
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        string dataFolder = Path.Combine(blocker, "sub");

        var store = PreferenceStore.Open(dataFolder, notices.Add);
        store.SetInt("Coins", 3);
        store.Save();
        store.SetInt("Coins", 4);
        store.Save();

        Assert.Null(store.FilePath);
        Assert.Equal(4, store.GetInt("Coins"));
        Assert.Contains(dataFolder, Assert.Single(notices));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadOnlyFolderKeepsWhatItHoldsAndSaysChangesWillNotBeSaved(bool fileIsCorrupt)
    {
        SaveTwice(first: 1, second: 2);
        if (fileIsCorrupt)
        {
            File.WriteAllText(folder.PrefsFile, "{");
        }

        byte[] before = File.ReadAllBytes(folder.PrefsFile);
        var files = new ReadOnlyFiles();

        var store = PreferenceStore.Open(folder.Path, notices.Add, files);

        Assert.Equal(fileIsCorrupt ? 1 : 2, store.GetInt("Coins"));
        Assert.Contains(notices, n => n.Contains(folder.Path) && n.Contains("will not be saved"));
        store.SetInt("Coins", 9);
        store.Save();
        Assert.Equal(9, store.GetInt("Coins"));
        Assert.Equal(before, File.ReadAllBytes(folder.PrefsFile));
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void SaveThatTheDiskRefusesIsReportedOnceAndRetried()
    {
        var store = Open();
        Directory.CreateDirectory(folder.File("prefs.json.tmp"));

        store.SetInt("Coins", 3);
        store.Save();
        store.SetInt("Coins", 4);
        store.Save();

        Assert.Equal(4, store.GetInt("Coins"));
        Assert.Contains(folder.PrefsFile, Assert.Single(notices));

        Directory.Delete(folder.File("prefs.json.tmp"));
        store.Save();
        Assert.Equal(4, Open().GetInt("Coins"));
    }

    private PreferenceStore Open() => PreferenceStore.Open(folder.Path, notices.Add);

    private void SaveTwice(int first, int second)
    {
        var store = Open();
        store.SetInt("Coins", first);
        store.Save();
        store.SetInt("Coins", second);
        store.Save();
    }
}
