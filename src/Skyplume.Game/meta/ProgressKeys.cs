namespace Skyplume.Game.Meta;

/// <summary>
/// Every key of the saved game. The names, types and absent-values are the format on disk: keep
/// them as they are. Ints are 32-bit; a read of an absent int gives the value noted (0 unless said).
/// </summary>
public static class ProgressKeys
{
    /// <summary>int: banked gold, never below 0.</summary>
    public const string Coins = "Coins";

    /// <summary>int: 0-based index of the level last picked on the map; its scene is "Level" + (index + 1).</summary>
    public const string Level = "Level";

    /// <summary>int: highest level won (1-based); only ever raised.</summary>
    public const string LevelCompleted = "LevelCompleted";

    /// <summary>int: best victory total of level N, under "HighScore_" + N (no leading zeros).</summary>
    public static string HighScore(int level) => "HighScore_" + level;

    /// <summary>int, absent = the current score: the endless high score shown; nothing writes it.</summary>
    public const string HighScoreEndless = "HighScoreEndless";

    /// <summary>int: the last finished result (a level's victory total or an endless score).</summary>
    public const string BestScoreAll = "BestScoreAll";

    /// <summary>int: 1 music on, 0 off; used as the music volume.</summary>
    public const string Music = "Music";

    /// <summary>int: 1 sound effects on, 0 off; used as the effects volume.</summary>
    public const string Sound = "Sound";

    /// <summary>int: 1 once the first-run defaults are written.</summary>
    public const string FirstOnApp = "FirstOnApp";

    /// <summary>int: written 0 on the first run; nothing reads it.</summary>
    public const string Money = "Money";

    /// <summary>int: build index the loading screen opens; nothing writes it.</summary>
    public const string ScenesIDLoad = "ScenesIDLoad";

    /// <summary>int: written 0 when the loadout opens; nothing reads it.</summary>
    public const string Bought = "Bought";

    /// <summary>int: the loadout item for the next level start: 0 none, 1 Bullet, 2 Power, 3 Heath; reset to 0 when applied.</summary>
    public const string BoughtItem = "BoughtItem";

    /// <summary>int, absent = the ad counter's initialFreeAdNumber: free-coin videos left before the cooldown.</summary>
    public const string FreeAdsNumber = "FreeAdsNumber";

    /// <summary>int, absent = initialcheckads: the second ad counter.</summary>
    public const string CheckForAds = "CheckForAds";

    /// <summary>int, absent = initialintads: the third ad counter.</summary>
    public const string IntAds = "IntAds";

    /// <summary>string (<see cref="RewardTime"/>): when the daily gift can next be claimed. Named "FREE" though it is the gift's: stored data relies on this pairing.</summary>
    public const string NextGiftTime = "KORVA_NEXT_FREE_REWARD_TIME";

    /// <summary>string (<see cref="RewardTime"/>): when the free-coins offer returns after its cooldown. Named "DAILY" though it is the free coins'.</summary>
    public const string NextFreeCoinsTime = "KORVA_NEXT_DAILY_REWARD_TIME";
}
