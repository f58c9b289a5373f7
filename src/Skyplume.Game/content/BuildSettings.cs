using System.Text.Json;

namespace Skyplume.Game.Content;

/// <summary>
/// The settings that belong to the build's accounts, read once from the embedded
/// "build-settings.json". Adding a setting is one property here and one line in the file.
/// A file that cannot be read leaves every id empty (each service then switches itself off).
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "build-settings.json";

    private static readonly Lazy<BuildSettings> Embedded = new(ReadEmbedded);

    public bool TestMode { get; set; } = true;
    public string BannerAdUnitId { get; set; } = "";
    public string InterstitialAdUnitId { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";

    /// <summary>The second facade's own rewarded-video unit.</summary>
    public string BuiltInRewardedAdUnitId { get; set; } = "";

    /// <summary>The second video service's game id.</summary>
    public string VideoGameId { get; set; } = "";

    /// <summary>Leaderboard of the best score ("BestScoreAll").</summary>
    public string BestScoreLeaderboardId { get; set; } = "";

    /// <summary>Leaderboard of the highest level completed ("LevelCompleted").</summary>
    public string LevelsLeaderboardId { get; set; } = "";

    /// <summary>Leaderboard of the gold balance ("Coins").</summary>
    public string GoldLeaderboardId { get; set; } = "";

    /// <summary>The download link at the end of the share text.</summary>
    public string StoreLink { get; set; } = "";

    public static BuildSettings Current => Embedded.Value;

    private static string? fault;

    /// <summary>Why the embedded file could not be used (every id is then empty), or null.</summary>
    public static string? Fault
    {
        get
        {
            _ = Embedded.Value;
            return fault;
        }
    }

    /// <summary>Parses a settings text; a fault gives empty settings and a reason.</summary>
    public static BuildSettings Parse(string json, out string? fault)
    {
        fault = null;
        try
        {
            var settings = JsonSerializer.Deserialize(json, BuildSettingsJsonContext.Default.BuildSettings);
            if (settings is not null) return settings;
            fault = $"{FileName} holds no settings";
        }
        catch (JsonException e)
        {
            fault = $"{FileName} at {(string.IsNullOrEmpty(e.Path) ? "$" : e.Path)}: {e.Message.Split('\n')[0].TrimEnd()}";
        }
        return new BuildSettings { TestMode = true };
    }

    private static BuildSettings ReadEmbedded()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream("Skyplume." + FileName);
        if (stream is null)
        {
            fault = $"{FileName} is missing from the build";
            return new BuildSettings();
        }
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), out fault);
    }
}
