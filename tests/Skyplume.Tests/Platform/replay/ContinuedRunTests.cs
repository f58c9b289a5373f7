using Skyplume.Desktop;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// A level lost, continued through a rewarded video and played on: the video's service events are in the
/// recording, and playback gets through the defeat panel, the video and the revived run to the same end.
/// The result panels' "Save replay" keeps that run among the saved replays.
/// </summary>
[Collection("World")]
public sealed class ContinuedRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-continued-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_level_lost_and_continued_by_a_video_plays_back_to_the_same_end()
    {
        var run = new ContinuedRun(dataFolder: null);
        var replay = ReplayLab.Read(run.Recorder.Snapshot()!);
        // The reward came as a service event carrying its type and amount.
        Assert.Contains(replay.Services, static e => e.Source == OfflineAdService.Source && e.Text == "coins" && BitConverter.Int64BitsToDouble(e.Number) == 1.0);

        var session = ReplayLab.Start(replay);
        var player = session.Player;
        while (!player.Finished)
        {
            player.Drive(session.World);
            session.World.RunFrame();
        }

        Assert.True(player.Matched, $"drift at {player.DriftFrame}, score {player.Score} against {replay.Final}");
        Assert.Equal(0, player.SkippedServiceEvents);
        var defeat = session.World.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!.panel_LevelFailedUIController!.GetBehaviour<LevelFailedUIController>()!;
        Assert.Equal(1, defeat.countTakeHeath);
    }

    [Fact]
    public void Save_replay_on_the_defeat_panel_keeps_the_run_so_far_and_says_so()
    {
        var run = new ContinuedRun(folder, continueRun: false);
        var saver = run.Defeat.panel_LevelFailedUIController!.GetBehaviourInChildren<ReplaySaver>(includeInactive: false)!;
        Assert.True(saver.btn_SaveReplay!.SceneObject.ActiveInHierarchy);
        Assert.Equal(ReplaySaver.SaveCaption, saver.text_SaveReplay!.text);

        run.World.InputKit.Click(saver.btn_SaveReplay);
        run.World.RunFrame();

        Assert.Equal(ReplaySaver.SavedCaption, saver.text_SaveReplay.text);
        Assert.False(saver.btn_SaveReplay.interactable);
        var shelf = ReplayShelf.In(folder, run.World.Notices);
        var saved = Assert.Single(shelf.Saved());
        Assert.Empty(shelf.Runs());
        var replay = ReplayFile.Load(saved);
        Assert.Equal("Level3", replay.Header.Scene);
        Assert.True(ReplayLab.PlayToEnd(replay).Matched);

        // Leaving the level ends the run: it joins the last runs, and the saved one stays.
        run.World.Scenes.Load(MapScene.Name);
        run.World.RunFrame();
        Assert.Single(shelf.Runs());
        Assert.Single(shelf.Saved());
    }

    [Fact]
    public void Without_a_folder_to_keep_replays_in_the_button_is_not_offered()
    {
        var run = new ContinuedRun(dataFolder: null, continueRun: false);
        var saver = run.Defeat.panel_LevelFailedUIController!.GetBehaviourInChildren<ReplaySaver>(includeInactive: true)!;
        Assert.False(saver.btn_SaveReplay!.SceneObject.ActiveSelf);
    }

    /// <summary>The bot loses Level3 (seed 2, a slow reaction); optionally a video pays the continue and a fresh bot plays on.</summary>
    private sealed class ContinuedRun
    {
        public ContinuedRun(string? dataFolder, bool continueRun = true)
        {
            World = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), Seed = 2, DataFolder = dataFolder });
            var shelf = dataFolder is null ? null : ReplayShelf.In(dataFolder, World.Notices);
            Recorder = ReplayRecorder.Attach(World, new RunProbe(), shelf, ReplayLab.Version, new Dictionary<string, string>());
            GameScenes.EnterDirectly(World, "Level3");
            var manager = World.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
            Defeat = manager.panel_LevelFailedUIController!.GetBehaviour<LevelFailedUIController>()!;

            Fly(new AutoPilot(1f), 3600);
            Assert.True(manager.gameOver);
            for (var f = 0; f < 120 && !Defeat.panel_LevelFailedUIController!.ActiveSelf; f++) World.RunFrame();
            Assert.True(Defeat.panel_LevelFailedUIController!.ActiveSelf);
            if (!continueRun) return;

            World.InputKit.Click(Defeat.btn_TakeHeath!);
            World.RunFrame();
            for (var f = 0; f < 600 && manager.gameOver; f++) World.RunFrame();
            Assert.False(manager.gameOver);
            Assert.Equal(1, Defeat.countTakeHeath);
            Fly(new AutoPilot(1f), 900);
        }

        public World World { get; }
        public ReplayRecorder Recorder { get; }
        public LevelFailedUIController Defeat { get; }

        private void Fly(AutoPilot pilot, int frames)
        {
            for (var f = 0; f < frames && pilot.Outcome == AutoplayOutcome.Playing; f++)
            {
                pilot.Drive(World);
                World.RunFrame();
            }
        }
    }
}
