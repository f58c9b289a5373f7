namespace Skyplume.Game.Meta;

/// <summary>
/// The names the records use: scopes (<c>Level1</c> … <c>Level23</c>, <c>Endless</c>, <c>overall</c>,
/// <c>practice:LevelN:S</c>) and their figures, in the order they are listed.
/// </summary>
public static class RecordFigures
{
    public const string Overall = "overall";
    public const string Endless = "Endless";
    public const int Levels = Content.GameScenes.LevelCount;

    public const string Attempts = "attempts", Clears = "clears", BestScore = "best-score", BestTime = "best-time", BestWave = "best-wave";
    public const string AttemptsAssisted = "attempts-assisted", ClearsAssisted = "clears-assisted";
    public const string PlaySeconds = "play-seconds", ShotsFired = "shots-fired", ShotsHit = "shots-hit";
    public const string GoldEarned = "gold-earned", WheelSpins = "wheel-spins", GiftDays = "gift-days";

    /// <summary>Losses by <see cref="LossCause"/>.</summary>
    public static readonly string[] Losses = ["losses-egg", "losses-chicken", "losses-boss", "losses-bossbullet", "losses-chaser"];

    /// <summary>Kills by <see cref="EnemyKind"/>.</summary>
    public static readonly string[] Chickens = ["chickens-plain", "chickens-helmet", "chickens-goggles", "chickens-armour", "chickens-boss"];

    /// <summary>A level's figures, and a practice start's.</summary>
    public static readonly string[] Run = [Attempts, Clears, BestScore, BestTime, .. Losses, AttemptsAssisted, ClearsAssisted];

    /// <summary>Endless: a level's figures and the furthest wave.</summary>
    public static readonly string[] EndlessRun = [Attempts, Clears, BestScore, BestTime, BestWave, .. Losses, AttemptsAssisted, ClearsAssisted];

    public static readonly string[] OverallFigures = [PlaySeconds, .. Chickens, ShotsFired, ShotsHit, GoldEarned, WheelSpins, GiftDays];

    /// <summary>Figures where the best is the highest value, or (best-time) the lowest; the rest are counts.</summary>
    public static bool IsBest(string figure) => figure is BestScore or BestTime or BestWave;

    public static string Level(int level) => "Level" + level;

    /// <summary>"practice:Level3:2": a practice run from the second stage (1-based) of level 3.</summary>
    public static string Practice(int level, int stage) => $"practice:{Level(level)}:{stage}";

    public static string[] FiguresOf(string scope) =>
        scope == Overall ? OverallFigures : scope == Endless ? EndlessRun : Run;
}
