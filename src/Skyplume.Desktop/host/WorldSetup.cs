using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Builds the run's world from the options: seed, data folder, catalog, first scene, and the recorder
/// that keeps a replay of every level and endless run in the data folder. The same for window, headless and tests.
/// </summary>
public static class WorldSetup
{
    public static World Create(HostOptions options, string? dataFolder, SceneCatalog catalog)
    {
        GameContent.Prepare();
        var settings = RunSettings.For(options);
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? (ulong)Random.Shared.NextInt64(),
            DataFolder = dataFolder,
            Scenes = catalog,
            Ads = settings.AdService,
            Leaderboards = w => HostLeaderboards.Create(w, options),
        });
        if (BuildSettings.Fault is { } fault) world.Notices.Write(fault);
        var shelf = dataFolder is null ? null : ReplayShelf.In(dataFolder, world.Notices);
        ReplayRecorder.Attach(world, new RunProbe(), shelf, Program.Version, settings.ToRecord());
        HostScenes.Enter(world, HostScenes.FirstScene(catalog, options));
        return world;
    }
}
