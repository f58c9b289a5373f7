/*
 * Opens level 7 with a bad file and checks the error shown to the player. Each test adds a
 * "Broken7" scene to the normal catalog, whose reader swaps in the bad text for level07.json
 * alone, then enters it directly and runs the world. The first test checks the wording, the notice
 * and that no run begins; the second checks that long messages stay inside the panel.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Campaign;

/// <summary>A level whose file is missing or broken still opens, says why, and never starts its run.</summary>
[Collection("World")]
public class LevelLoadErrorTests
{
    /// <summary>
    /// The expected field tells the two kinds of failure apart: syntax errors give a path starting
    /// with "$.", while errors in the content give a bare path such as
    /// stages[0].spawners[0].chicken.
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
        // Runs well past the gap between stages, so a run that wrongly started would have had time
        // to show itself.
        world.RunSeconds(LevelManager.StageGap + 10f);

        var error = world.Find("LevelError")!;
        // The texts are checked by position: title, then file and field, then the reason.
        var lines = SceneQuery.Under<Text>(error).Select(t => t.text).ToArray();
        Assert.Equal("Level 7 could not be loaded", lines[0]);
        Assert.StartsWith("level07.json: " + field, lines[1]);
        Assert.Contains(problem, lines[2]);
        Assert.Contains(world.Notices.Recent, l => l.Contains("Level 7 could not be loaded: level07.json: " + field, StringComparison.Ordinal));

        var run = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        Assert.False(run.gameOver);
        Assert.False(run.panel_Victory!.ActiveSelf);
        Assert.False(run.panel_LevelFailedUIController!.ActiveSelf);
        // The rest of the scene is still built, ship included; only the LevelManager is left out.
        Assert.NotNull(world.Find("Player"));
        Assert.Null(world.Find("LevelManager"));
    }

    [Fact]
    public void A_long_syntax_error_wraps_every_line_inside_the_panel()
    {
        // The text stops inside the paths array, which makes it a syntax error.
        var broken = "{ \"level\": 7, \"stages\": [ { \"spawners\": [ { \"count\": 3, \"paths\": [\"loop\", \"swoop\", \"dive\" ";
        var catalog = GameScenes.CreateCatalog();
        catalog.Add("Broken7", 90, w => LevelScene.Build(w, 7, file => file == "level07.json" ? broken : LevelFiles.ReadEmbedded(file)));
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = catalog });
        GameScenes.EnterDirectly(world, "Broken7");
        world.RunSeconds(1f);

        var error = world.Find("LevelError")!;
        var panel = error.GetBehaviour<RectTransform>()!.CanvasRect;
        var texts = SceneQuery.Under<Text>(error).ToArray();
        Assert.Equal(3, texts.Length);
        // Makes sure at least one message is long enough for the wrapping check to mean something.
        Assert.Contains(texts, t => t.text.Length > 60);
        foreach (var text in texts)
        {
            Assert.True(text.wrap, text.text);
            // Text and panel are both measured in canvas coordinates, so their edges can be
            // compared directly. Both ends of each axis are checked, because a text can start
            // inside and still run out.
            var area = text.SceneObject.GetBehaviour<RectTransform>()!.CanvasRect;
            Assert.InRange(area.X, panel.X, panel.X + panel.Width);
            Assert.InRange(area.X + area.Width, panel.X, panel.X + panel.Width);
            Assert.InRange(area.Y, panel.Y, panel.Y + panel.Height);
            Assert.InRange(area.Y + area.Height, panel.Y, panel.Y + panel.Height);
        }
    }
}
