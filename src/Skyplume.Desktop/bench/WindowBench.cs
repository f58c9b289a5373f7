using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// --bench-window SCENE: the bot plays the scene in the real window at 1x scale, one engine frame per
/// drawn frame with vsync and the frame cap off, and the work of each drawn frame (update and draw) is
/// timed; prints its median, 99th percentile and worst as bench lines, and the same of its parts, then the
/// process's peak resident memory.
/// </summary>
internal static class WindowBench
{
    public const int DefaultFrames = 60 * 60;

    public static int Run(HostOptions options, SceneCatalog catalog, HostEnvironment env, TextWriter output, TextWriter report)
    {
        var scene = options.BenchWindow!;
        var run = options with { Scene = scene, Autoplay = true, Scale = 1f, Seed = options.Seed ?? 1, Frames = options.Frames ?? DefaultFrames };
        // A folder of its own: the bench leaves the player's preferences and replays alone.
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-bench-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameContent.StartPreparing();
            var world = WorldSetup.CreateEmpty(run, folder, catalog);
            world.Options.VSync = false;
            var times = new WindowTimings(run.Frames.Value);
            using (var host = new GameHost(world, run, env, report, timing: times))
            {
                WorldSetup.EnterFirstScene(world, catalog, run);
                host.Run();
            }
            output.WriteLine(BenchLine.Format(scene, "window-frames", times.Frame.Count));
            Write(output, scene, "frame", times.Frame);
            Write(output, scene, "update", times.Update);
            Write(output, scene, "draw", times.Draw);
            Write(output, scene, "swap", times.Swap);
            output.WriteLine(BenchLine.Format(scene, "window-rss-mb", PeakResidentMb()));
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The most memory the process has held resident so far (the kernel's high-water mark), in MB.</summary>
    private static double PeakResidentMb()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    private static void Write(TextWriter output, string scene, string part, FrameWorkTimes times)
    {
        output.WriteLine(BenchLine.Format(scene, $"window-{part}-ms-p50", times.Percentile(50)));
        output.WriteLine(BenchLine.Format(scene, $"window-{part}-ms-p99", times.Percentile(99)));
        output.WriteLine(BenchLine.Format(scene, $"window-{part}-ms-max", times.Percentile(100)));
    }
}
