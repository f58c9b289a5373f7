using System.Globalization;
using System.Numerics;
using System.Text;
using Skyplume.Game.Content;
using Skyplume.Platform;
using Skyplume.Tests.Prefs;

namespace Skyplume.Tests.Desktop;

/// <summary>
/// The menus in a real window, driven by the mouse: start the game, play, pick level 1, buy the power
/// start and start the level. The player has seen the first launch's notice about flashing lights before. The click points come from the same scenes built headless.
/// </summary>
[Collection("World")]
public sealed class MenuClickWindowTests
{
    [SkippableFact]
    public void Home_map_loadout_and_level_by_mouse_clicks()
    {
        HostProcess.RequireXvfb();
        if (!HostProcess.OnPath("xdotool"))
        {
            const string reason = "xdotool is not installed (apt-get install xdotool); the click-through window test needs it";
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail(reason);
            Skip.If(true, reason);
        }
        using var folder = new TempFolder();
        File.WriteAllText(folder.PrefsFile, """{ "Coins": 2500, "FirstOnApp": 1, "Music": 1, "Sound": 1 }""");
        File.WriteAllText(folder.File("options.json"), """{ "flashNoticeShown": "on" }""");

        var play = Centre("Main", "btn_Play");
        var level = Centre("Map_Level", "Level1");
        var (power, start) = LoadoutCentres();

        var script = new StringBuilder();
        script.AppendLine("set -e");
        script.AppendLine($"$GAME --data-dir '{folder.Path}' --frames 1200 --seed 3 &");
        script.AppendLine("game=$!");
        // The host notes its first frame in the data folder's log; the clicks start from there.
        script.AppendLine($"for i in $(seq 1 300); do grep -q 'first frame drawn' '{folder.File("skyplume.log")}' 2>/dev/null && break; sleep 0.1; done");
        script.AppendLine("win=$(xdotool search --onlyvisible --name Skyplume | head -1)");
        // The boot waits a second; then each screen gets time to open (and the loadout to slide in).
        Step(script, 2.0, play);
        Step(script, 1.2, level);
        Step(script, 1.2, power);
        Step(script, 0.5, start);
        // Start saves the gold it leaves, so the level can be closed as soon as it is up.
        script.AppendLine("sleep 1.5; kill $game; wait $game || true");
        var run = HostProcess.RunScriptUnderXvfb(script.ToString());
        Assert.True(run.ExitCode == 0, run.Errors);

        Assert.Contains("first frame drawn", File.ReadAllText(folder.File("skyplume.log")));
        var saved = PreferenceStore.Open(folder.Path, _ => { });
        Assert.Equal(0, saved.GetInt("Level", -1));
        Assert.Equal(500, saved.GetInt("Coins"));

    }

    /// <summary>Waits, then clicks a canvas point in the 540 × 960 window.</summary>
    private static void Step(StringBuilder script, double wait, Vector2 canvas)
    {
        var x = (int)(canvas.X * 0.5f);
        var y = (int)(canvas.Y * 0.5f);
        script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"sleep {wait}"));
        script.AppendLine($"xdotool mousemove --window $win {x} {y} sleep 0.05 mousedown 1 sleep 0.08 mouseup 1");
    }

    private static Vector2 Centre(string scene, string button)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, scene);
        world.RunFrames(2);
        return world.Find(button)!.GetBehaviour<Button>()!.RectTransform.CanvasRect.Center;
    }

    private static (Vector2 Power, Vector2 Start) LoadoutCentres()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Map_Level");
        world.RunFrames(2);
        world.InputKit.Click(world.Find("Level1")!.GetBehaviour<Button>()!);
        world.RunSeconds(0.6f);
        Vector2 At(string name) => world.Find(name)!.GetBehaviour<Button>()!.RectTransform.CanvasRect.Center;
        return (At("btn_Power"), At("btn_Start"));
    }
}
