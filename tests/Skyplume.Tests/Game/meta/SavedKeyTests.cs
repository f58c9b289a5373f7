using System.Reflection;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>
/// The saved game's keys as stored data fixes them: each key the game reads and writes through its
/// catalogue, with its stored name letter for letter, its type and the value it reads as on a fresh
/// store. A renamed key would orphan a player's progress; a wrong absent-value changes a new player's game.
/// </summary>
[Collection("World")]
public class SavedKeyTests
{
    /// <summary>The absent-value is not fixed: the reader supplies it (an ad counter's initial value, the run's score).</summary>
    private const string ReaderValue = "the reader's value";

    public static TheoryData<ProgressKey, string, Type, object> Keys => new()
    {
        { ProgressKeys.Coins, "Coins", typeof(int), 0 },
        { ProgressKeys.Level, "Level", typeof(int), 0 },
        { ProgressKeys.LevelCompleted, "LevelCompleted", typeof(int), 0 },
        { ProgressKeys.HighScore(1), "HighScore_1", typeof(int), 0 },
        { ProgressKeys.HighScore(7), "HighScore_7", typeof(int), 0 },
        { ProgressKeys.HighScore(12), "HighScore_12", typeof(int), 0 },
        { ProgressKeys.HighScore(23), "HighScore_23", typeof(int), 0 },
        { ProgressKeys.HighScoreEndless, "HighScoreEndless", typeof(int), ReaderValue },
        { ProgressKeys.BestScoreAll, "BestScoreAll", typeof(int), 0 },
        { ProgressKeys.Music, "Music", typeof(int), 0 },
        { ProgressKeys.Sound, "Sound", typeof(int), 0 },
        { ProgressKeys.FirstOnApp, "FirstOnApp", typeof(int), 0 },
        { ProgressKeys.Money, "Money", typeof(int), 0 },
        { ProgressKeys.ScenesIDLoad, "ScenesIDLoad", typeof(int), 0 },
        { ProgressKeys.Bought, "Bought", typeof(int), 0 },
        { ProgressKeys.BoughtItem, "BoughtItem", typeof(int), 0 },
        { ProgressKeys.FreeAdsNumber, "FreeAdsNumber", typeof(int), ReaderValue },
        { ProgressKeys.CheckForAds, "CheckForAds", typeof(int), ReaderValue },
        { ProgressKeys.IntAds, "IntAds", typeof(int), ReaderValue },
        // The two clock keys are swapped relative to their names: the gift uses "FREE", the free coins "DAILY".
        { ProgressKeys.NextGiftTime, "KORVA_NEXT_FREE_REWARD_TIME", typeof(string), "" },
        { ProgressKeys.NextFreeCoinsTime, "KORVA_NEXT_DAILY_REWARD_TIME", typeof(string), "" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_keeps_its_stored_name_type_and_absent_value(ProgressKey key, string stored, Type type, object absent)
    {
        _ = new World(new WorldOptions { EchoNotices = false });
        Assert.False(key.IsStored);
        switch (key)
        {
            case IntKey k when type == typeof(int) && absent is int value:
                Assert.Equal(value, k.Read());
                k.Write(41);
                Assert.Equal(41, Preferences.GetInt(stored, -1));
                Preferences.SetInt(stored, -7);
                Assert.Equal(-7, k.Read());
                break;
            case FallbackIntKey k when type == typeof(int) && absent is ReaderValue:
                Assert.Equal(10, k.Read(10));
                Assert.Equal(-3, k.Read(-3));
                k.Write(41);
                Assert.Equal(41, Preferences.GetInt(stored, -1));
                Preferences.SetInt(stored, 0);
                Assert.Equal(0, k.Read(10));
                break;
            case StringKey k when type == typeof(string) && absent is "":
                Assert.Equal("", k.Read());
                k.Write("-8586237700854775808");
                Assert.Equal("-8586237700854775808", Preferences.GetString(stored, "?"));
                Preferences.SetString(stored, "-1");
                Assert.Equal("-1", k.Read());
                break;
            default:
                Assert.Fail($"{key} is a {key.GetType().Name}; stored data has \"{stored}\" as {type.Name} reading {absent} when absent");
                break;
        }
        Assert.True(key.IsStored);
    }

    [Fact]
    public void Every_catalogued_key_is_in_the_table()
    {
        var tabled = Keys.Select(static row => (string)row[1]).ToHashSet();
        var catalogued = typeof(ProgressKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => f.FieldType.IsAssignableTo(typeof(ProgressKey)))
            .Select(static f => ((ProgressKey)f.GetValue(null)!).Name).ToList();
        Assert.All(catalogued, name => Assert.Contains(name, tabled));
        // The wrong-kind check walks this list: every key, and every level's high score.
        var checkedNames = ProgressKeys.All.Select(static k => k.Name).ToHashSet();
        Assert.All(catalogued, name => Assert.Contains(name, checkedNames));
        Assert.All(Enumerable.Range(1, 23), n => Assert.Contains("HighScore_" + n, checkedNames));
    }
}
