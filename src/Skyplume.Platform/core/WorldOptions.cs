namespace Skyplume.Platform;

public sealed class WorldOptions
{
    public ulong Seed { get; init; } = 1;
    public IClock Clock { get; init; } = SystemClock.Instance;

    /// <summary>Where preferences and logs live; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    public PreferenceStore? Preferences { get; init; }

    /// <summary>The player's desktop options; null opens <c>options.json</c> in <see cref="DataFolder"/>, or keeps them in memory without one.</summary>
    public Options? Options { get; init; }
    public SceneCatalog Scenes { get; init; } = new();

    /// <summary>The log the world writes its notices to; null makes one in <see cref="DataFolder"/>.</summary>
    public NoticeLog? Notices { get; init; }
    public bool EchoNotices { get; init; } = true;

    /// <summary>Builds the advertising service; null gives the offline one, whose viewer finishes every ad.</summary>
    public Func<World, IAdService>? Ads { get; init; }

    /// <summary>Builds the second video service; null gives the offline one, whose viewer finishes every video.</summary>
    public Func<World, IVideoAdService>? VideoAds { get; init; }

    /// <summary>Builds the leaderboard service; null gives local boards in memory, with no boards defined.</summary>
    public Func<World, ILeaderboardService>? Leaderboards { get; init; }

    /// <summary>Benchmarks swap in the all-pairs baseline.</summary>
    internal IBroadPhase? BroadPhase { get; init; }
}
