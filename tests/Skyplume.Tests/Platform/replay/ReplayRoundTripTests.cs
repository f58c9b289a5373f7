/*
 * Records runs in memory through ReplayLab, reads the bytes back as a Replay, plays it in a fresh
 * headless world and asserts that playback reached the recorded end without drifting. Each test
 * stresses a different starting point: a plain level, endless play, a world already in use, a
 * purchase, an ad card over the scene, or a key already held. Several tests step the session
 * themselves, so they can look at the restored state before the first frame moves it on. The game
 * keeps state in statics such as LevelManager.CheckBuyHeath and Player.instance, so the class
 * shares the "World" collection, whose tests do not run in parallel.
 */
using Skyplume.Game.Autoplay;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>A recorded run played back from its file ends exactly as it was played, checkpoint by checkpoint.</summary>
[Collection("World")]
public sealed class ReplayRoundTripTests
{
    [Theory]
    [InlineData("Level1", 1ul, 0f, AutoplayOutcome.Victory)]
    [InlineData("Level3", 2ul, 1f, AutoplayOutcome.Defeat)]
    public void A_level_won_or_lost_plays_back_to_the_same_end(string scene, ulong seed, float reaction, AutoplayOutcome outcome)
    {
        // The reaction decides the ending: the bot wins Level1 with a delay of 0 and loses Level3
        // with a delay of 1.
        var recorded = ReplayLab.RecordBot(scene, seed, reaction);
        // Checked before any playback, so a bot that plays differently fails here and is not
        // mistaken for a replay fault.
        Assert.Equal(outcome, recorded.Outcome);
        var replay = ReplayLab.Read(recorded.Bytes);

        var player = ReplayLab.PlayToEnd(replay);

        // PlayToEnd stops at the end or at the first drift, so both the missing drift frame and
        // the full frame count are needed to show that the whole run was played.
        Assert.Null(player.DriftFrame);
        Assert.Equal(replay.FrameCount, player.Frame);
        Assert.Equal(replay.Final, player.Score);
        Assert.True(replay.Final.Score > 0);
        // A checksum every 300 frames, from frame 300 on.
        Assert.Equal(replay.FrameCount / 300, replay.Checkpoints);
        // Two checkpoints mean at least 600 recorded frames, so the drift check above has compared
        // the state inside the run as well as at its end.
        Assert.True(replay.Checkpoints >= 2);
    }

    [Fact]
    public void An_endless_run_plays_back_to_the_same_score()
    {
        // The cap cuts the recording at 3000 frames, which gives 3000 / 300 = 10 checkpoints; a
        // run that ended well before the cap would fail the frame count below.
        var recorded = ReplayLab.RecordBot("Endless", 4, frameCap: 3000);
        var replay = ReplayLab.Read(recorded.Bytes);

        var player = ReplayLab.PlayToEnd(replay);

        Assert.True(player.Matched, $"drift at {player.DriftFrame}, score {player.Score} against {replay.Final}");
        Assert.Equal(3000, replay.FrameCount);
        Assert.Equal(10, replay.Checkpoints);
    }

    [Fact]
    public void A_run_started_in_the_middle_of_a_session_starts_its_playback_from_the_same_state()
    {
        // Some play elsewhere moves the clocks, the frame count and the random state on; the loadout leaves gold and an extra life.
        var recorded = ReplayLab.RecordBot("Level2", 9, prepare: world =>
        {
            Skyplume.Game.Content.GameScenes.EnterDirectly(world, "Endless");
            var pilot = new AutoPilot();
            // An uneven number of frames, so the clocks and the random state are far from those of
            // a new world when Level2 is loaded.
            for (var i = 0; i < 437; i++)
            {
                pilot.Drive(world);
                world.RunFrame();
            }
            world.Preferences.SetInt(ProgressKeys.Coins.Name, 1234);
            LevelManager.CheckBuyHeath = 1;
        });
        var replay = ReplayLab.Read(recorded.Bytes);
        Assert.Equal("Level2", replay.Header.Scene);

        // The session is stepped by hand here because the restored values must be read before the
        // first playback frame.
        var session = ReplayLab.Start(replay);
        Assert.Equal(1, LevelManager.CheckBuyHeath);
        Assert.Equal(1234, session.World.Preferences.GetInt(ProgressKeys.Coins.Name));
        // The 437 frames played in Endless plus the one RecordBot runs after Load to bring Level2
        // in make 438; entering a scene directly adds none.
        Assert.Equal(438, session.World.Time.FrameCount);
        while (!session.Player.Finished)
        {
            session.Player.Drive(session.World);
            session.World.RunFrame();
        }

        Assert.True(session.Player.Matched, $"drift at {session.Player.DriftFrame}, score {session.Player.Score} against {replay.Final}");
    }

    [Fact]
    public void A_run_started_from_the_loadout_with_a_bought_item_plays_back_from_what_it_bought()
    {
        var recorded = ReplayLab.RecordBot("Level1", 3, prepare: world =>
        {
            // Enough gold for the purchase: 2500 less the price of 2000 leaves the 500 that the
            // starting state is expected to hold.
            world.Preferences.SetInt(ProgressKeys.Coins.Name, 2500);
            Skyplume.Game.Content.GameScenes.EnterDirectly(world, "Map_Level");
            world.RunFrame();
            Click(world, "Level1");
            world.RunSeconds(0.5f);
            Click(world, "btn_Power");
            Click(world, "btn_Start");
            // Click runs a frame after the press, so the level is already active here. With load:
            // false RecordBot does not load it again, and the recording starts from the loadout's
            // own way into the level.
            Assert.Equal("Level1", world.Scenes.ActiveName);
        }, load: false);
        var replay = ReplayLab.Read(recorded.Bytes);
        Assert.Equal("Level1", replay.Header.Scene);

        var session = ReplayLab.Start(replay);
        // The starting state holds what the loadout took and applied: 2000 gold paid, the power item bought.
        Assert.Equal(500, session.World.Preferences.GetInt(ProgressKeys.Coins.Name));
        Assert.Equal(2, session.World.Preferences.GetInt(ProgressKeys.BoughtItem.Name));
        while (!session.Player.Finished)
        {
            session.Player.Drive(session.World);
            session.World.RunFrame();
        }
        Assert.True(session.Player.Matched, $"drift at {session.Player.DriftFrame}, score {session.Player.Score} against {replay.Final}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_endless_run_entered_behind_the_home_screens_interstitial_plays_back_the_same(bool personCloses)
    {
        // A person closes the card with the back key a second and a half into the run; a scripted viewer closes it by itself.
        var recorded = ReplayLab.RecordBot("Endless", 6, frameCap: 1500, load: false,
            settings: new Skyplume.Game.Meta.RunSettings(AdMode.Offline, PersonWatchesAds: personCloses),
            prepare: world =>
            {
                // Endless opens once a few levels are done.
                world.Preferences.SetInt(ProgressKeys.LevelCompleted.Name, 4);
                Skyplume.Game.Content.GameScenes.EnterDirectly(world, "Main");
                world.RunSeconds(1f);
                Click(world, "btn_Endless");
                // The wait is capped at 30 frames, so a scene that never opens fails the assertion
                // below instead of hanging the test.
                for (var f = 0; f < 30 && world.Scenes.ActiveName != "Endless"; f++) world.RunFrame();
                Assert.Equal("Endless", world.Scenes.ActiveName);
                // The recording has to begin with the card still up and holding play; otherwise
                // there would be no covered frames to replay.
                Assert.True(world.Overlays.HoldsPlay);
            },
            eachFrame: (world, f) =>
            {
                // Here f counts from the first frame after prepare, so 90 is a second and a half
                // at 60 frames a second.
                if (personCloses && f == 90) world.InputKit.Back();
            });
        var replay = ReplayLab.Read(recorded.Bytes);
        // The back key comes at frame 90, and the range leaves ten frames either way for the scene
        // change before it and for the card's closing.
        Assert.InRange(replay.Header.CoveredFrames, 80, 100);
        Assert.True(replay.Header.CoverHoldsPlay);

        var player = ReplayLab.PlayToEnd(replay);

        Assert.True(player.Matched, $"drift at {player.DriftFrame}, score {player.Score} against {replay.Final}");
        Assert.True(replay.Final.Score > 0);
    }

    [Fact]
    public void A_run_started_with_the_ship_keys_held_down_replays_them_held()
    {
        // Built by hand instead of with RecordBot, because a bot would steer the ship and so put
        // inputs into the recording.
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = Skyplume.Desktop.HostScenes.Catalog(), Seed = 8 });
        var recorder = ReplayRecorder.Attach(world, new RunProbe(), null, ReplayLab.Version, new Dictionary<string, string>());
        Skyplume.Game.Content.GameScenes.EnterDirectly(world, "Level1");
        world.RunFrames(30);
        // Right held as the next level starts, and never let go.
        world.InputKit.Steer(new System.Numerics.Vector2(1f, 0f));
        world.Scenes.Load("Level2");
        world.RunFrame();
        // Long enough to pass the checkpoints at frames 300 and 600, so a ship that was not
        // steered would show up as drift.
        world.RunFrames(620);
        var replay = ReplayLab.Read(recorder.Snapshot()!);
        Assert.Equal("Level2", replay.Header.Scene);
        // With no recorded inputs, the held key can reach playback only through the starting state
        // in the header.
        Assert.Empty(replay.Inputs);

        var player = ReplayLab.PlayToEnd(replay);

        Assert.True(player.Matched, $"drift at {player.DriftFrame}");
        // Player.instance is static and now refers to the ship of the playback world, the last one
        // to have run.
        Assert.True(Skyplume.Game.Combat.Player.instance!.Transform.Position.X > 2f, "the held key should have steered the ship right");
    }

    /// <summary>
    /// Presses a named button and runs one frame, so the game has acted on the press before the
    /// caller looks at the result. A missing button or behaviour fails the test with a null
    /// reference.
    /// </summary>
    private static void Click(World world, string button)
    {
        world.InputKit.Click(world.Find(button)!.GetBehaviour<Button>()!);
        world.RunFrame();
    }

    [Fact]
    public void Playback_keeps_to_its_own_memory_and_leaves_no_replay_behind()
    {
        var replay = ReplayLab.Read(ReplayLab.RecordBot("Level1", 1).Bytes);
        var session = ReplayLab.Start(replay);
        // With no data folder and no preferences file, what the replayed run earns or spends stays
        // in memory and cannot reach a player's saved progress.
        Assert.Null(session.World.DataFolder);
        Assert.Null(session.World.Preferences.FilePath);
        // The world's tap is taken by the player and not by a recorder, so playing a replay does
        // not record another one.
        Assert.IsType<ReplayPlayer>(session.World.Tap);
    }
}
