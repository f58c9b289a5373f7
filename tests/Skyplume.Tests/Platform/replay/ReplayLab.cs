using Skyplume.Desktop;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Records bot runs in memory and plays replays back headless, as the host does.</summary>
internal static class ReplayLab
{
    public const string Version = "test";

    /// <summary>
    /// The bot plays <paramref name="scene"/> with the recorder listening, until the run is over (plus
    /// <paramref name="tail"/> frames, a second by default, of its result panel) or <paramref name="frameCap"/>; <paramref name="prepare"/> may first play
    /// elsewhere and leave the world's state anywhere, as a session through menus would, then the scene is
    /// loaded (unless <paramref name="load"/> is false: the menus loaded it).
    /// </summary>
    public static Recorded RecordBot(string scene, ulong seed, float reaction = 0f, int frameCap = BotRun.FrameCap,
        Action<World>? prepare = null, IReplayProbe? probe = null, bool load = true, RunSettings? settings = null,
        Action<World, int>? eachFrame = null, Options? options = null, string version = Version, int tail = 60)
    {
        settings ??= new RunSettings(AdMode.Offline, PersonWatchesAds: false);
        var world = new World(new WorldOptions
        {
            EchoNotices = false, Scenes = HostScenes.Catalog(), Seed = seed,
            Ads = settings.AdService, VideoAds = settings.VideoAdService, Options = options,
        });
        var recorder = ReplayRecorder.Attach(world, probe ?? new RunProbe(), null, version, settings.ToRecord());
        var pilot = new AutoPilot(reaction);
        if (prepare is null) GameScenes.EnterDirectly(world, scene);
        else
        {
            prepare(world);
            if (load)
            {
                world.Scenes.Load(scene);
                world.RunFrame();
            }
        }
        var after = 0;
        for (var f = 0; f < frameCap && after < tail; f++)
        {
            eachFrame?.Invoke(world, f);
            pilot.Drive(world);
            world.RunFrame();
            if (pilot.Outcome != AutoplayOutcome.Playing) after++;
        }
        return new Recorded(recorder.Snapshot()!, pilot.Outcome);
    }

    public static Replay Read(byte[] bytes) => ReplayFile.Read(new MemoryStream(bytes));

    /// <summary>Starts playback as --replay does; fails the test if the replay is refused.</summary>
    public static ReplaySession Start(Replay replay)
    {
        var errors = new StringWriter();
        var session = ReplaySession.Start(replay, "replay", new HostOptions(), HostScenes.Catalog(), errors);
        Assert.True(session is not null, errors.ToString());
        return session!;
    }

    /// <summary>Plays to the end or the first drift.</summary>
    public static ReplayPlayer PlayToEnd(Replay replay)
    {
        var session = Start(replay);
        while (!session.Player.Finished)
        {
            session.Player.Drive(session.World);
            session.World.RunFrame();
        }
        return session.Player;
    }

    public sealed record Recorded(byte[] Bytes, AutoplayOutcome Outcome);
}
