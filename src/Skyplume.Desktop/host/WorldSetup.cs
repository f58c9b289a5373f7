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
        var world = CreateEmpty(options, dataFolder, catalog);
        GameContent.Prepare();
        EnterFirstScene(world, catalog, options);
        return world;
    }

    /// <summary>
    /// The world without a scene yet, made on another thread: the window opens meanwhile, with the options and the
    /// notice log, which are made first.
    /// </summary>
    internal static WorldStart Start(HostOptions options, string? dataFolder, SceneCatalog catalog)
    {
        var notices = new NoticeLog(dataFolder);
        var choices = Options.For(dataFolder, notices.Write);
        return new WorldStart(choices, notices, Task.Run(() => CreateEmpty(options, dataFolder, catalog, choices, notices)));
    }

    /// <summary>The world without a scene yet: it needs no art or sound, so a window can open while they are made.</summary>
    public static World CreateEmpty(HostOptions options, string? dataFolder, SceneCatalog catalog, Options? choices = null, NoticeLog? notices = null)
    {
        // In a window a person closes the ads; headless and under the bot every ad runs to its end.
        var settings = new RunSettings(options.Ads, !options.Headless && !options.Autoplay);
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? (ulong)Random.Shared.NextInt64(),
            DataFolder = dataFolder,
            Options = choices,
            Notices = notices,
            Scenes = catalog,
            Ads = settings.AdService,
            VideoAds = settings.VideoAdService,
            Leaderboards = w => HostLeaderboards.Create(w, options),
        });
        if (BuildSettings.Fault is { } fault) world.Notices.Write(fault);
        var shelf = dataFolder is null ? null : ReplayShelf.In(dataFolder, world.Notices);
        var recorder = ReplayRecorder.Attach(world, new RunProbe(), shelf, GameVersion.Current, settings.ToRecord());
        // A run that sets a new result goes to the server's verified board as its replay.
        if (world.Leaderboards is NetworkLeaderboards network) recorder.RunFinished += network.SubmitRun;
        return world;
    }

    /// <summary>Builds the first scene; it waits only for the art and sound it uses.</summary>
    public static void EnterFirstScene(World world, SceneCatalog catalog, HostOptions options)
    {
        HostScenes.Enter(world, HostScenes.FirstScene(catalog, options), options.Practice);
    }
}
