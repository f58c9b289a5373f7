using System.Numerics;
using System.Text;
using Skyplume.Game.Content;
using Skyplume.Platform;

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
        script.AppendLine(WaitHelpers);
        script.AppendLine($"$GAME --data-dir '{folder.Path}' --frames 3000 --seed 3 &");
        script.AppendLine("game=$!");
        // The host notes its first frame in the data folder's log; the loading screen is up from there.
        script.AppendLine($"for i in $(seq 1 300); do grep -q 'first frame drawn' '{folder.File("skyplume.log")}' 2>/dev/null && break; sleep 0.1; done");
        script.AppendLine("win=$(xdotool search --onlyvisible --name Skyplume | head -1)");
        // Each click waits until the spot it aims at shows the screen it belongs to: changed from what
        // it showed before, and holding still (a panel done sliding in).
        WaitFor(script, play);                  // home, after the loading screen
        Click(script, play, next: level);       // the level map
        Click(script, level, next: power);      // the loadout, slid in
        Click(script, power, next: power);      // the power start bought
        script.AppendLine(Tap(start));
        // Start saves the gold it leaves; the level can be closed once that is on disk.
        script.AppendLine($"for i in $(seq 1 200); do grep -q '\"Coins\": 500' '{folder.PrefsFile}' && break; sleep 0.1; done");
        script.AppendLine("kill $game; wait $game || true");
        var run = HostProcess.RunScriptUnderXvfb(script.ToString());
        Assert.True(run.ExitCode == 0, run.Errors);

        Assert.Contains("first frame drawn", File.ReadAllText(folder.File("skyplume.log")));
        var saved = PreferenceStore.Open(folder.Path, _ => { });
        Assert.Equal(0, saved.GetInt("Level", -1));
        Assert.Equal(500, saved.GetInt("Coins"));
    }

    // spot X Y: a checksum of the 4 x 4 pixels there. changed X Y BEFORE: waits (up to 20 s) until the
    // spot shows something other than BEFORE, the same on two looks running.
    private const string WaitHelpers = """
        spot() { import -window "$win" -crop 4x4+$1+$2 -depth 8 rgb:- 2>/dev/null | md5sum; }
        changed() {
          last=""
          for i in $(seq 1 200); do
            now=$(spot $1 $2)
            if [ "$now" != "$3" ] && [ "$now" = "$last" ]; then return 0; fi
            last=$now; sleep 0.1
          done
          echo "the window never changed at $1,$2" >&2; return 1
        }
        """;

    /// <summary>Waits until the spot of a canvas point in the 540 × 960 window changes from what it shows now.</summary>
    private static void WaitFor(StringBuilder script, Vector2 canvas)
    {
        var (x, y) = Pixel(canvas);
        script.AppendLine($"before=$(spot {x} {y}); changed {x} {y} \"$before\"");
    }

    /// <summary>Clicks a canvas point, then waits until the spot of <paramref name="next"/> shows what the click led to.</summary>
    private static void Click(StringBuilder script, Vector2 canvas, Vector2 next)
    {
        var (x, y) = Pixel(next);
        script.AppendLine($"before=$(spot {x} {y})");
        script.AppendLine(Tap(canvas));
        script.AppendLine($"changed {x} {y} \"$before\"");
    }

    private static string Tap(Vector2 canvas)
    {
        var (x, y) = Pixel(canvas);
        return $"xdotool mousemove --window $win {x} {y} sleep 0.05 mousedown 1 sleep 0.08 mouseup 1";
    }

    private static (int X, int Y) Pixel(Vector2 canvas) => ((int)(canvas.X * 0.5f), (int)(canvas.Y * 0.5f));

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
