/*
 * Opens level 7 with its file replaced by bad content and checks what the player is left with.
 * Each test adds a scene named Broken7 whose reader gives the bad content for level07.json and the
 * embedded file for any other name, then enters it and lets the world run. The tests look at the
 * LevelError panel, the stopped run beneath it and the way back to the map. Broken() does this
 * setup for tests that need a broken level but not a particular fault.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>A level whose file is missing or broken still opens, says why, stops its run and leads back to the map.</summary>
[Collection("World")]
public class LevelLoadErrorTests
{
    /// <summary>
    /// In turn: a missing file, a chicken nobody knows, a text cut off inside a list, and a sound
    /// text whose level number disagrees with the file it came from.
    /// </summary>
    [Theory]
    [InlineData(null, "$", "the file is missing")]
    [InlineData("""{ "level": 7, "stages": [ { "spawners": [ { "chicken": "ostrich", "count": 3, "paths": ["loop"] } ] } ] }""", "stages[0].spawners[0].chicken", "unknown chicken 'ostrich'")]
    [InlineData("""{ "level": 7, "stages": [ { "spawners": [ { "count": 3, "paths": ["loop" """, "$.stages[0].spawners[0].paths", "")]
    [InlineData("""{ "level": 6, "stages": [ { "boss": {} } ] }""", "level", "says 6 in the file of level 7")]
    public void A_bad_level_file_is_shown_and_written_and_the_run_never_starts(string? json, string field, string problem)
    {
        var catalog = GameScenes.CreateCatalog();
        catalog.Add("Broken7", 90, w => LevelScene.Build(w, 7, file => file == "level07.json" ? json : LevelFiles.ReadEmbedded(file)));
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = catalog });
        GameScenes.EnterDirectly(world, "Broken7");
        // Runs well past the stage gap, so a run that had started after all would have had time to
        // show itself.
        world.RunSeconds(LevelManager.StageGap + 10f);

        var error = world.Find("LevelError")!;
        // The panel's texts come in a fixed order: the title, then the file and field, then the
        // problem.
        var lines = SceneQuery.Under<Text>(error).Select(t => t.text).ToArray();
        Assert.Equal("Level 7 could not be loaded", lines[0]);
        Assert.StartsWith("level07.json: " + field, lines[1]);
        Assert.Contains(problem, lines[2]);
        // The notices must hold the title, file and field together in one entry, so the fault can
        // be found without the panel.
        Assert.Contains(world.Notices.Recent, l => l.Contains("Level 7 could not be loaded: level07.json: " + field, StringComparison.Ordinal));

        var run = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        Assert.False(run.panel_Victory!.ActiveSelf);
        Assert.False(run.panel_LevelFailedUIController!.ActiveSelf);
        Assert.NotNull(world.Find("Player"));
        // The ship is still built but the stage driver is not, so no stage can begin behind the
        // panel.
        Assert.Null(world.Find("LevelManager"));
    }

    [Fact]
    public void The_run_under_the_panel_is_stopped_the_ship_neither_fires_nor_moves_and_nothing_pauses_it()
    {
        var world = Broken();
        var run = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        var ship = world.Find("Player")!;
        // Taken after Broken() has already run for a second, and compared exactly at the end, so
        // even a small drift fails.
        var at = ship.Transform.Position;
        // Presses on the ship and drags away from it, holds for five seconds, then lets go for
        // five more, so both the held and the released state are covered.
        world.InputKit.PressAt(new System.Numerics.Vector2(at.X, at.Y));
        world.InputKit.DragTo(new System.Numerics.Vector2(at.X + 1.5f, at.Y + 1f));
        world.RunSeconds(5f);
        world.InputKit.Release();
        world.RunSeconds(5f);

        Assert.Equal(0, run.time);
        Assert.Equal(at, ship.Transform.Position);
        Assert.False(FXSound.THIS!.SoundGun.isPlaying);
        Assert.Null(world.FindFirst<Skyplume.Game.Combat.BulletBehavior>());
        Assert.False(run.PauseBtn!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    public void The_panel_leads_back_to_the_map(string way)
    {
        var world = Broken();
        if (way == "button") world.InputKit.Click(world.Find("btn_Map")!.GetBehaviour<Button>()!);
        else world.InputKit.Back();
        // The scene change needs a few frames to go through before the active scene is read.
        world.RunFrames(4);
        Assert.Equal("Map_Level", world.Scenes.ActiveName);
        Assert.Equal(GameState.BeforeStart, TrackingSceneController.THIS!.gameState);
        // The time scale and the pause count are static and outlive the scene, so leaving has to
        // restore them or the map would inherit the stop.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, PlayScenes.CheckPaused);
    }

    /// <summary>
    /// A lone opening brace is the shortest text that fails to parse. The world comes back one
    /// second into the scene, with the panel already up.
    /// </summary>
    private static World Broken()
    {
        var catalog = GameScenes.CreateCatalog();
        catalog.Add("Broken7", 90, w => LevelScene.Build(w, 7, file => file == "level07.json" ? "{" : LevelFiles.ReadEmbedded(file)));
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = catalog });
        GameScenes.EnterDirectly(world, "Broken7");
        world.RunSeconds(1f);
        return world;
    }

    [Fact]
    public void A_long_syntax_error_wraps_every_line_inside_the_panel()
    {
        // Breaks off inside the list of paths, which makes the parser's complaint a long one.
        var broken = "{ \"level\": 7, \"stages\": [ { \"spawners\": [ { \"count\": 3, \"paths\": [\"loop\", \"swoop\", \"dive\" ";
        var catalog = GameScenes.CreateCatalog();
        catalog.Add("Broken7", 90, w => LevelScene.Build(w, 7, file => file == "level07.json" ? broken : LevelFiles.ReadEmbedded(file)));
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = catalog });
        GameScenes.EnterDirectly(world, "Broken7");
        world.RunSeconds(1f);

        var error = world.Find("LevelError")!;
        var panel = error.GetBehaviour<RectTransform>()!.CanvasRect;
        // The three message lines; the button's caption sits in its own object.
        var texts = SceneQuery.Under<Text>(error).Where(t => t.SceneObject.Transform.Parent == error.Transform).ToArray();
        Assert.Equal(3, texts.Length);
        // Guards the test itself: without a line of more than 60 characters, wrapping would not be
        // put to the test.
        Assert.Contains(texts, t => t.text.Length > 60);
        foreach (var text in texts)
        {
            Assert.True(text.wrap, text.text);
            var area = text.SceneObject.GetBehaviour<RectTransform>()!.CanvasRect;
            // Both edges are checked on each axis: in a panel from 100 to 500, a text starting at
            // 120 may be at most 380 wide.
            Assert.InRange(area.X, panel.X, panel.X + panel.Width);
            Assert.InRange(area.X + area.Width, panel.X, panel.X + panel.Width);
            Assert.InRange(area.Y, panel.Y, panel.Y + panel.Height);
            Assert.InRange(area.Y + area.Height, panel.Y, panel.Y + panel.Height);
        }
    }
}
