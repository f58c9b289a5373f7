/*
 * Plays a real level scene up to its pause menu or a result panel, then opens the leaderboards or
 * the share sheet from there. xUnit makes a new instance for each test, so the constructor gives
 * each one a fresh data folder and a world already two seconds into Level2. The tests then press
 * buttons through the input kit and look at the top overlay. Scores go through ProgressKeys, and
 * the leaderboards are local ones kept in the same folder.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>The boards and the share reached from the real level scene's pause menu and result panels.</summary>
[Collection("World")]
public sealed class SceneFlowTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly World world;
    private readonly GameManagerBehavior run;
    private readonly PlayScenes play;

    public SceneFlowTests()
    {
        world = new World(new WorldOptions
        {
            EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = 1, DataFolder = folder.Path,
            Leaderboards = w => new LocalLeaderboards(w, GameBoards.From(BuildSettings.Current, w.Notices.Write),
                LocalBoardStore.Open(folder.Path, w.Notices.Write), "Ace"),
        });
        GameScenes.EnterDirectly(world, "Level2");
        world.RunSeconds(2f);
        run = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        play = world.Find("PlayScenes")!.GetBehaviour<PlayScenes>()!;
    }

    public void Dispose() => folder.Dispose();

    private void Click(Button? button)
    {
        world.InputKit.Click(button!);
        world.RunFrame();
    }

    /// <summary>
    /// Asks for all three signs of a pause: the flag, the stopped clock and the visible panel. Play
    /// that resumed behind an open menu would fail on the clock.
    /// </summary>
    private bool Paused => PlayScenes.CheckPaused == 1 && Time.timeScale == 0f && play.panel_Pause!.ActiveSelf;

    [Fact]
    public void The_pause_menus_third_button_opens_the_boards_with_fresh_reports_and_closing_them_leaves_play_paused()
    {
        // Written once the level is running and before the boards open, so the 640 and the 1 can
        // appear only if they are reported on the way in. The first two views must show them in
        // this order, best score and then levels.
        ProgressKeys.BestScoreAll.Write(640);
        ProgressKeys.LevelCompleted.Write(1);
        Click(play.btn_Pause);
        Click(play.panel_Pause!.GetBehaviour<PauseInGame>()!.btn_Quit);

        var boards = Assert.IsType<BoardOverlay>(world.Overlays.Top);
        Assert.Equal([640L, 1L], boards.Views.Take(2).Select(v => v.Own!.Value));
        Assert.True(Paused);

        world.InputKit.TapCanvas(boards.CloseButton.Centre);
        world.RunFrame();
        Assert.Equal(0, world.Overlays.Count);
        // A second goes by after closing, so a resume that came late would be caught too.
        world.RunSeconds(1f);
        Assert.True(Paused);
    }

    public static TheoryData<string> Panels => new() { "victory", "defeat" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_result_panels_share_button_offers_the_capture_with_the_best_score(string panel)
    {
        (run.score, run.time) = (500, 30);
        SceneObject opened;
        if (panel == "victory")
        {
            run.Victory();
            opened = run.panel_Victory!;
        }
        else
        {
            world.Find("Player_ingame")?.SetActive(false);
            run.LevelFailedUIController();
            opened = run.panel_LevelFailedUIController!;
        }
        // Stops as soon as the panel is active, and gives up after 600 frames so that a panel
        // which never opens cannot hang the test.
        for (var f = 0; f < 600 && !opened.ActiveSelf; f++) world.RunFrame();
        world.RunFrames(600);
        // Read after the run has ended, so the expected text follows what is stored then and does
        // not assume the 500 set above.
        var best = ProgressKeys.BestScoreAll.Read();

        var share = FindButton(opened, "btn_Share");
        Click(share);
        // The camera clip is selected on the effects source, not played.
        Assert.Same(FXSound.THIS!.Camera, FXSound.THIS.fxSound.clip);
        // Plays the window host's part by writing a small PNG to the requested path. Without the
        // file there is no capture to offer; the 1.1 seconds then outlast the share's one-second
        // wait.
        if (world.Device.TakeScreenshotRequest() is { } path) File.WriteAllBytes(path, PngEncoder.Encode(new PixelImage(9, 16)));
        world.RunSeconds(1.1f);

        var sheet = Assert.IsType<ShareSheetOverlay>(world.Overlays.Top);
        Assert.True(sheet.Offers);
        Assert.Contains($"|My Best Score| {best} | download ", sheet.Request!.Text);
    }

    /// <summary>
    /// Searches only below the given panel, inactive children included, so a button of the same
    /// name elsewhere cannot be pressed by mistake. An object with the name but no Button is passed
    /// over.
    /// </summary>
    private static Button FindButton(SceneObject root, string name)
    {
        var stack = new Stack<Transform>([root.Transform]);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.SceneObject.Name == name && t.SceneObject.GetBehaviour<Button>() is { } b) return b;
            for (var i = 0; i < t.ChildCount; i++) stack.Push(t.GetChild(i));
        }
        throw new InvalidOperationException($"no {name} under {root.Name}");
    }
}
