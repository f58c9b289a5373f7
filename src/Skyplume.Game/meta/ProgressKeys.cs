using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Every key of the saved game, the only way the game reads and writes them. The names, types and
/// absent-values are the format on disk: keep them as they are. Ints are 32-bit.
/// </summary>
public static class ProgressKeys
{
    /// <summary>Banked gold, never below 0.</summary>
    public static readonly IntKey Coins = new("Coins", absent: 0);

    /// <summary>0-based index of the level last picked on the map; its scene is "Level" + (index + 1).</summary>
    public static readonly IntKey Level = new("Level", absent: 0);

    /// <summary>Highest level won (1-based); only ever raised.</summary>
    public static readonly IntKey LevelCompleted = new("LevelCompleted", absent: 0);

    /// <summary>Best victory total of level N, under "HighScore_" + N (no leading zeros). Built on result screens only.</summary>
    public static IntKey HighScore(int level) => new("HighScore_" + level, absent: 0);

    /// <summary>The endless high score shown; absent, it is the run's own score.</summary>
    public static readonly FallbackIntKey HighScoreEndless = new("HighScoreEndless");

    /// <summary>The last finished result (a level's victory total or an endless score).</summary>
    public static readonly IntKey BestScoreAll = new("BestScoreAll", absent: 0);

    /// <summary>1 music on, 0 off; used as the music volume. 0 until the first-run defaults are written.</summary>
    public static readonly IntKey Music = new("Music", absent: 0);

    /// <summary>1 sound effects on, 0 off; used as the effects volume.</summary>
    public static readonly IntKey Sound = new("Sound", absent: 0);

    /// <summary>1 once the first-run defaults are written.</summary>
    public static readonly IntKey FirstOnApp = new("FirstOnApp", absent: 0);

    /// <summary>Written 0 on the first run; nothing reads it.</summary>
    public static readonly IntKey Money = new("Money", absent: 0);

    /// <summary>Build index the loading screen opens; nothing writes it.</summary>
    public static readonly IntKey ScenesIDLoad = new("ScenesIDLoad", absent: 0);

    /// <summary>Written 0 when the loadout opens; nothing reads it.</summary>
    public static readonly IntKey Bought = new("Bought", absent: 0);

    /// <summary>The loadout item for the next level start: 0 none, 1 Bullet, 2 Power, 3 Heath; reset to 0 when applied.</summary>
    public static readonly IntKey BoughtItem = new("BoughtItem", absent: 0);

    /// <summary>Free-coin videos left before the cooldown; absent, the ad counter's initialFreeAdNumber.</summary>
    public static readonly FallbackIntKey FreeAdsNumber = new("FreeAdsNumber");

    /// <summary>The second ad counter; absent, the ad counter's initialcheckads.</summary>
    public static readonly FallbackIntKey CheckForAds = new("CheckForAds");

    /// <summary>The third ad counter; absent, the ad counter's initialintads.</summary>
    public static readonly FallbackIntKey IntAds = new("IntAds");

    /// <summary>
    /// When the daily gift can next be claimed (<see cref="RewardTime"/>). Named "FREE" though it is the
    /// gift's: stored data relies on this pairing.
    /// </summary>
    public static readonly StringKey NextGiftTime = new("KORVA_NEXT_FREE_REWARD_TIME");

    /// <summary>When the free-coins offer returns after its cooldown (<see cref="RewardTime"/>). Named "DAILY" though it is the free coins'.</summary>
    public static readonly StringKey NextFreeCoinsTime = new("KORVA_NEXT_DAILY_REWARD_TIME");

    /// <summary>Every key the game reads, each level's high score included.</summary>
    public static readonly IReadOnlyList<ProgressKey> All =
    [
        Coins, Level, LevelCompleted, HighScoreEndless, BestScoreAll, Music, Sound, FirstOnApp, Money, ScenesIDLoad,
        Bought, BoughtItem, FreeAdsNumber, CheckForAds, IntAds, NextGiftTime, NextFreeCoinsTime,
        .. Enumerable.Range(1, Frontend.SelectLevel.LevelCount).Select(HighScore),
    ];

    /// <summary>
    /// Names every key holding a value of the wrong kind (a hand edit: "Coins" as the text "9999") and
    /// keeps the file as it is beside it, before anything reads or rewrites those keys.
    /// </summary>
    public static void ReportWrongKinds()
    {
        var wrong = new List<string>();
        foreach (var key in All)
            if (key.HoldsWrongKind) wrong.Add(key.Name);
        Preferences.ReportWrongKinds(wrong);
    }
}
