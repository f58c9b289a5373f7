/*
 * Runs the executable twice with the same level and seed, once as a benchmark and once as a plain
 * headless autoplay, and compares the two. The benchmark's output is parsed line by line into
 * figures keyed by name, and lines that do not parse are dropped. Equal game time and frame count
 * show that measuring did not change the run.
 */
using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

/// <summary>--bench plays the same run the bot plays anywhere else and reports every figure scripts read.</summary>
public sealed class PlayBenchTests
{
    [Fact]
    public void One_scene_prints_every_figure_for_the_run_the_bot_plays_headless()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var bench = HostProcess.Run(["--bench", "--scene", "Level1", "--seed", "1", "--headless"], timeoutSeconds: 120);
            Assert.True(bench.ExitCode == 0, bench.Errors);
            var figures = bench.Output.Split('\n').Select(l => BenchLine.TryParse(l.TrimEnd('\r'))).OfType<(string Scene, string Figure, double Value)>()
                .ToDictionary(f => f.Figure, f => f.Value);
            foreach (var figure in new[] { "logic-fps", "bot-us-per-frame", "alloc-bytes-per-frame", "alloc-bytes-worst-frame", "frames", "game-seconds", "score" })
                Assert.True(figures.ContainsKey(figure), $"no {figure} in:\n{bench.Output}");
            Assert.True(figures["logic-fps"] > 0 && figures["bot-us-per-frame"] > 0);

            var play = HostProcess.Run(["--headless", "--autoplay", "--scene", "Level1", "--seed", "1", "--data-dir", folder]);
            var result = AutoplayResult.TryParse(play.Output.Trim());
            Assert.NotNull(result);
            // The third argument here is a tolerance of 0.05 seconds.
            Assert.Equal(result.Seconds, figures["game-seconds"], 0.05);
            // Measured frames are those after the 10 s warm-up.
            Assert.Equal(Math.Round(result.Seconds * 60) - 600, figures["frames"], 2);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
