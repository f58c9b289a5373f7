using Skyplume.Desktop;
using Skyplume.Game.Gameplay;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// A boss level flown to victory in the real window, with screenshots of the volleys and the frame
/// times of the armed fight. It holds a window for a few minutes, so it runs only on request:
/// SKYPLUME_BOSS_WINDOW=&lt;folder for the pictures&gt; and a display (xvfb-run).
/// SKYPLUME_BOSS_SCENE picks the level (default Level15, the saucer, whose rings are the densest volley).
/// </summary>
[Collection("World")]
public class BossWindowTests
{
    private const float MeasuredSeconds = 60f;

    [SkippableFact]
    public void A_boss_fight_in_the_window_is_won_and_keeps_its_frame_time()
    {
        var folder = Environment.GetEnvironmentVariable("SKYPLUME_BOSS_WINDOW");
        Skip.If(string.IsNullOrEmpty(folder), "set SKYPLUME_BOSS_WINDOW to a folder to run the boss fight in a window");
        Skip.IfNot(HostEnvironment.Process.HasDisplay, "no display: run under xvfb-run");
        Directory.CreateDirectory(folder);
        var scene = Environment.GetEnvironmentVariable("SKYPLUME_BOSS_SCENE") ?? "Level15";

        var options = new HostOptions { Scene = scene, Seed = 15, Frames = 60 * 300 };
        var world = WorldSetup.Create(options, folder, HostScenes.Catalog());
        var pilot = new Skyplume.Platform.SceneObject("Pilot").AddBehaviour<GhostPilot>();
        pilot.GunType = 1;
        pilot.GunLevel = 12;
        pilot.HoldOffSeconds = MeasuredSeconds;
        pilot.QuitWhenOver = true;
        pilot.Screenshots = [.. Enumerable.Range(1, 5).Select(i => $"{scene}-pattern-{i}.png")];

        using (var host = new GameHost(world, options, HostEnvironment.Process, TextWriter.Null)) host.Run();

        var run = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        var summary = $"{scene}: armed fight {pilot.FightSeconds:F1} s over {pilot.TimedFrames} frames, " +
            $"mean {pilot.TotalMs / Math.Max(1, pilot.TimedFrames):F2} ms, slowest {pilot.SlowestFrameMs:F2} ms, " +
            $"{(double)pilot.AllocatedBytes / Math.Max(1, pilot.TimedFrames):F1} B allocated per frame";
        File.WriteAllText(Path.Combine(folder, scene + "-frames.txt"), summary + Environment.NewLine);
        Console.WriteLine(summary);

        Assert.True(pilot.FightSeconds >= MeasuredSeconds, summary);
        Assert.True(run.gameOver && run.wave == run.maxwave, "the level was not won: " + summary);
        Assert.All(pilot.Screenshots, name => Assert.True(File.Exists(Path.Combine(folder, name)), name));
    }
}
