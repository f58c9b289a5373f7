/*
 * Checks that answers from services are replayed from the recording and not taken from the live
 * service. A CoinCounter in an otherwise empty scene posts two requests on frame 10, Record
 * captures their answers, and Play repeats the run with other live settings. CounterProbe turns
 * the coin count into the checksum and score, so a wrong answer also shows as a wrong ending. The
 * last test does the same with a video ad service and a scripted viewer. In every playback the
 * starting state is restored first, then the scene is entered, and only then is the ReplayPlayer
 * made.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// Service events are recorded where they enter the world and given back at their recorded frame with their
/// recorded outcome, whatever the live service would have answered or however long it would have taken.
/// </summary>
[Collection("World")]
public sealed class ServiceReplayTests
{
    private const string Scene = "Shop";

    [Fact]
    public void A_recorded_outcome_arrives_at_its_recorded_frame_whatever_the_live_service_says()
    {
        var recorded = Record(liveAmount: 70, liveDelay: 0.5f);
        // The live service would grant 5 coins after 2 s; both values differ from the recording,
        // so neither can be right by chance.
        var live = Play(recorded, liveAmount: 5, liveDelay: 2f);

        Assert.Null(live.Player.DriftFrame);
        Assert.Equal(live.Replay.FrameCount, live.Player.Frame);
        // 70 granted 0.5 s after the ask at frame 10, and a bare tick 1 s after it, as recorded; not 5 after 2 s.
        Assert.Equal(70, live.Counter.Coins);
        // At 60 frames a second 0.5 s is 30 frames, so the grant falls on frame 40 and the tick on
        // frame 70.
        Assert.Equal(10 + 30, live.Counter.GrantedAt);
        Assert.Equal(10 + 60, live.Counter.TickedAt);
    }

    [Fact]
    public void A_recorded_outcome_with_no_request_waiting_for_it_is_skipped_and_counted_and_the_end_does_not_match()
    {
        var recorded = Record(liveAmount: 70, liveDelay: 0.5f);
        // With asks false nothing is posted during playback, so both recorded answers arrive with
        // no request waiting.
        var live = Play(recorded, liveAmount: 70, liveDelay: 0.5f, asks: false);

        Assert.Equal(2, live.Player.SkippedServiceEvents);
        // The first of the two skipped answers, the coins at frame 40, is the one whose frame is
        // kept.
        Assert.Equal(10 + 30, live.World.Services.UnmatchedFrame);
        Assert.Equal(0, live.Counter.Coins);
        // The recorded run ended with 70 coins and this one with 0, so the final scores differ.
        Assert.False(live.Player.Matched);
    }

    [Fact]
    public void Answers_are_matched_to_requests_of_their_own_service_only()
    {
        // Recorded: coins at frame 40. Played: an ad-like bare event is waiting too; it must not take the coins' answer.
        var recorded = Record(liveAmount: 70, liveDelay: 0.5f);
        var replay = ReplayLab.Read(recorded);
        // The steps of Play are written out here, because the extra request has to be posted after
        // the player is made and before the first frame.
        var world = NewWorld();
        replay.Header.Start.Restore(world);
        Enter(world, 70, 0.5f, asks: true);
        var player = new ReplayPlayer(replay, new CounterProbe(), world);
        var strangerCalled = false;
        // This request is waiting before the counter asks for anything, so matching by age alone
        // would hand it an answer meant for the counter. Its source differs from both recorded
        // events, including the bare one at frame 70.
        world.Services.Post(() => strangerCalled = true, source: "elsewhere");
        while (!player.Finished)
        {
            player.Drive(world);
            world.RunFrame();
        }
        Assert.True(player.Matched);
        Assert.False(strangerCalled);
    }

    [Fact]
    public void The_recording_holds_the_outcome_and_the_bare_event_in_their_frames()
    {
        var replay = ReplayLab.Read(Record(liveAmount: 70, liveDelay: 0.5f));
        Assert.Equal([new ServiceEvent("coins", 1, 70, "gift"), ServiceEvent.Bare], replay.Services);
        // Entries without service events are left out; the two that remain are frame 10 plus 30
        // and frame 10 plus 60.
        Assert.Equal([40, 70], replay.Entries.Where(static e => e.ServiceCount > 0).Select(static e => e.Frame));
    }

    [Fact]
    public void A_second_service_video_result_is_recorded_and_given_back_whatever_the_live_viewer_does()
    {
        // Records when no bytes are given and plays them back otherwise. Both ways share the same
        // steps, so the video is asked for on the same frame each time.
        byte[] Run(AdOutcome viewer, byte[]? recorded, out VideoAdResult? result)
        {
            VideoAdResult? seen = null;
            OfflineVideoAdService? videos = null;
            var world = new World(new WorldOptions
            {
                EchoNotices = false, Scenes = new SceneCatalog().Add(Scene, 0, static _ => { }),
                VideoAds = w => videos = new OfflineVideoAdService(w, AdMode.Offline),
            });
            var replay = recorded is null ? null : ReplayLab.Read(recorded);
            replay?.Header.Start.Restore(world);
            // The recorder must be attached before the scene is loaded, since entering the scene
            // is what starts a recording.
            var recorder = replay is null ? ReplayRecorder.Attach(world, new CounterProbe(), null, "test", new Dictionary<string, string>()) : null;
            world.Scenes.LoadImmediately(Scene);
            var player = replay is null ? null : new ReplayPlayer(replay, new CounterProbe(), world);
            videos!.Script(viewer);
            videos.Initialize("game", testMode: true);
            for (var f = 0; f < 900 && (player is null || !player.Finished); f++)
            {
                // Shown before Drive and RunFrame, so the request is already waiting when that
                // frame is played.
                if (f == 60) videos.Show(null, new VideoShowOptions { resultCallback = r => seen = r });
                player?.Drive(world);
                world.RunFrame();
            }
            result = seen;
            // A playback has no recorder and returns an empty array, which its caller ignores.
            return recorder?.Snapshot() ?? [];
        }

        var recorded = Run(AdOutcome.Finish, null, out var live);
        // A live viewer whose show fails could not report Finished, so that result must come from
        // the recording.
        Run(AdOutcome.ShowFails, recorded, out var played);

        Assert.Equal(VideoAdResult.Finished, live);
        Assert.Equal(VideoAdResult.Finished, played);
        Assert.Contains(new ServiceEvent(OfflineVideoAdService.Source, (int)VideoAdResult.Finished), ReplayLab.Read(recorded).Services);
    }

    private static byte[] Record(int liveAmount, float liveDelay)
    {
        var world = NewWorld();
        // Attached before Enter, so that loading the scene starts the recording.
        var recorder = ReplayRecorder.Attach(world, new CounterProbe(), null, "test", new Dictionary<string, string>());
        Enter(world, liveAmount, liveDelay, asks: true);
        // Two seconds of play, long enough for both answers, at frames 40 and 70 when the delay is
        // 0.5 s.
        world.RunFrames(120);
        return recorder.Snapshot()!;
    }

    private static (ReplayPlayer Player, Replay Replay, CoinCounter Counter, World World) Play(byte[] bytes, int liveAmount, float liveDelay, bool asks = true)
    {
        var replay = ReplayLab.Read(bytes);
        var world = NewWorld();
        replay.Header.Start.Restore(world);
        Enter(world, liveAmount, liveDelay, asks);
        // The counter asks only on frame 10, so the player is in place before any request is
        // posted.
        var player = new ReplayPlayer(replay, new CounterProbe(), world);
        while (!player.Finished)
        {
            player.Drive(world);
            world.RunFrame();
        }
        return (player, replay, world.FindFirst<CoinCounter>()!, world);
    }

    private static World NewWorld() => new(new WorldOptions { EchoNotices = false, Scenes = new SceneCatalog().Add(Scene, 0, static _ => { }) });

    private static void Enter(World world, int liveAmount, float liveDelay, bool asks)
    {
        world.Scenes.LoadImmediately(Scene);
        // The counter is added after the scene has loaded, and its settings are filled in before
        // its first frame runs.
        var counter = new SceneObject("Counter").AddBehaviour<CoinCounter>();
        (counter.LiveAmount, counter.LiveDelay, counter.Asks) = (liveAmount, liveDelay, asks);
    }

    /// <summary>Asks a pretend service for coins on frame 10; the service answers with an outcome, and later with a bare tick.</summary>
    private sealed class CoinCounter : Behaviour
    {
        public int LiveAmount;
        public float LiveDelay;
        public bool Asks;
        public int Coins, GrantedAt, TickedAt;

        protected override void OnFrame()
        {
            // The exact frame makes this a single ask per run, at the same point in recording and
            // playback because the frame count is part of the restored state.
            if (!Asks || World.Time.FrameCount != 10) return;
            World.Services.Post(new ServiceEvent("coins", 1, LiveAmount, "gift"), e =>
            {
                Coins += (int)e.Number;
                GrantedAt = World.Time.FrameCount;
            }, LiveDelay);
            // Twice the delay puts the bare tick after the coins: 0.5 s for the coins gives 1 s
            // for the tick.
            World.Services.Post(() => TickedAt = World.Time.FrameCount, LiveDelay * 2f);
        }
    }

    private sealed class CounterProbe : IReplayProbe
    {
        public bool Records(string scene) => scene == Scene;
        public string Digest(string scene) => "shop";
        /// <summary>
        /// Without a counter the value is -1 before the cast, so a missing counter cannot pass for
        /// one with no coins.
        /// </summary>
        public ulong Checksum(World world) => (ulong)(world.FindFirst<CoinCounter>()?.Coins ?? -1);
        public RunScore Score(World world) => new(world.FindFirst<CoinCounter>()?.Coins ?? 0, 0);
    }
}
