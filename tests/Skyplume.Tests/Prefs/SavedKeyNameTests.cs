using Skyplume.Game.Meta;

namespace Skyplume.Tests.Prefs;

/// <summary>
/// The saved game's keys as stored data names them: every name the game reads and writes through its
/// catalogue, letter for letter, so a renamed key (which would orphan a player's progress) fails.
/// </summary>
public class SavedKeyNameTests
{
    public static TheoryData<string, string> Keys => new()
    {
        { ProgressKeys.Coins, "Coins" },
        { ProgressKeys.Level, "Level" },
        { ProgressKeys.LevelCompleted, "LevelCompleted" },
        { ProgressKeys.HighScore(1), "HighScore_1" },
        { ProgressKeys.HighScore(7), "HighScore_7" },
        { ProgressKeys.HighScore(12), "HighScore_12" },
        { ProgressKeys.HighScoreEndless, "HighScoreEndless" },
        { ProgressKeys.BestScoreAll, "BestScoreAll" },
        { ProgressKeys.Music, "Music" },
        { ProgressKeys.Sound, "Sound" },
        { ProgressKeys.FirstOnApp, "FirstOnApp" },
        { ProgressKeys.Money, "Money" },
        { ProgressKeys.ScenesIDLoad, "ScenesIDLoad" },
        { ProgressKeys.Bought, "Bought" },
        { ProgressKeys.BoughtItem, "BoughtItem" },
        { ProgressKeys.FreeAdsNumber, "FreeAdsNumber" },
        { ProgressKeys.CheckForAds, "CheckForAds" },
        { ProgressKeys.IntAds, "IntAds" },
        // The two clock keys are swapped relative to their names: the gift uses "FREE", the free coins "DAILY".
        { ProgressKeys.NextGiftTime, "KORVA_NEXT_FREE_REWARD_TIME" },
        { ProgressKeys.NextFreeCoinsTime, "KORVA_NEXT_DAILY_REWARD_TIME" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_keeps_its_stored_name(string used, string stored) => Assert.Equal(stored, used);
}
