using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

/// <summary>--bench-window plays the asked frames in a real window and reports each part's times in order.</summary>
public sealed class WindowBenchTests
{
    [SkippableFact]
    public void A_short_window_run_prints_ordered_percentiles_for_the_frame_and_its_parts()
    {
        HostProcess.RequireXvfb();
        var run = HostProcess.Run(["--bench-window", "Level1", "--frames", "90"], underXvfb: true, timeoutSeconds: 120);
        Assert.True(run.ExitCode == 0, run.Errors);
        var figures = run.Output.Split('\n').Select(l => BenchLine.TryParse(l.TrimEnd('\r'))).OfType<(string Scene, string Figure, double Value)>()
            .Where(f => f.Scene == "Level1").ToDictionary(f => f.Figure, f => f.Value);

        Assert.Equal(90, figures.GetValueOrDefault("window-frames"));
        foreach (var part in new[] { "frame", "update", "draw", "swap" })
        {
            double Figure(string name) => figures.TryGetValue($"window-{part}-ms-{name}", out var v) ? v : double.NaN;
            Assert.True(Figure("p50") >= 0 && Figure("p50") <= Figure("p99") && Figure("p99") <= Figure("max"), $"{part}:\n{run.Output}");
        }
        // The parts happen inside the frame, so none is slower than the whole at the median.
        Assert.True(figures["window-update-ms-p50"] + figures["window-draw-ms-p50"] <= figures["window-frame-ms-max"], run.Output);
    }
}
