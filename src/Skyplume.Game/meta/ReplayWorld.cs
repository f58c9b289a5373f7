using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// A fresh world started from a replay's header, the one way both playback and the verification of posted runs start
/// a recorded run: the recorded preferences in memory (nothing reaches the player's saves), the recorded seed, clock,
/// assists and ad settings, and the run's scene entered directly from the recorded starting state.
/// </summary>
public static class ReplayWorld
{
    /// <summary>Why this build cannot play the recorded run (no such run here, or another version of its level file); null when it can.</summary>
    public static string? Refusal(ReplayHeader header, SceneCatalog catalog, RunProbe probe) =>
        catalog.Find(header.Scene) is null || !probe.Records(header.Scene) ? $"it records a run of '{header.Scene}', which this build has no run for"
        : probe.Digest(header.Scene) != header.Digest ? $"it was recorded on another version of {header.Scene} (its content has changed since)"
        : null;

    /// <summary>The world of the run, its scene built; call only for a header <see cref="Refusal"/> accepts.</summary>
    public static World Start(ReplayHeader header, SceneCatalog catalog)
    {
        GameContent.Prepare();
        var settings = RunSettings.From(header.Settings);
        var world = new World(new WorldOptions
        {
            Seed = header.Seed,
            Preferences = header.Start.Preferences(),
            Options = Options.InMemory(header.Assists),
            Clock = new FixedClock(header.StartedUtc, header.UtcOffset),
            Scenes = catalog,
            Ads = settings.AdService,
            VideoAds = settings.VideoAdService,
            // The run's own log lines were written when it was played; playback prints only its result.
            EchoNotices = false,
        });
        GameScenes.EnterDirectly(world, header.Scene, header.Start.Restore);
        return world;
    }
}
