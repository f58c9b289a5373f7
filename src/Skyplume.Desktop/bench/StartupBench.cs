using System.Diagnostics;

namespace Skyplume.Desktop;

/// <summary>
/// Launches the game in a window a few times, each with a fresh data folder, and reads the time to
/// its first drawn frame from the line the game logs; the median counts.
/// </summary>
internal static class StartupBench
{
    public const int Launches = 5;

    /// <summary>The median milliseconds from launch to the first frame, or null with the reason reported.</summary>
    /// <param name="launch">How to start the game with the given arguments: this build, or another.</param>
    public static double? FirstFrameMs(Func<IEnumerable<string>, ProcessStartInfo> launch, TextWriter report)
    {
        var times = new List<double>(Launches);
        var root = Path.Combine(Path.GetTempPath(), $"skyplume-bench-{Environment.ProcessId}");
        try
        {
            for (var i = 0; i < Launches; i++)
            {
                if (Launch(launch, Path.Combine(root, $"{i}"), report) is not { } ms) return null;
                times.Add(ms);
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        times.Sort();
        return times[times.Count / 2];
    }

    private static double? Launch(Func<IEnumerable<string>, ProcessStartInfo> launch, string dataFolder, TextWriter report)
    {
        using var process = Process.Start(launch(["--frames", "2", "--data-dir", dataFolder]))!;
        var output = process.StandardOutput.ReadToEndAsync();
        double? ms = null;
        var lines = new List<string>();
        while (process.StandardError.ReadLine() is { } line)
        {
            lines.Add(line);
            ms ??= FirstFrameNotice.TryParse(line);
        }
        process.WaitForExit();
        _ = output.Result;
        if (ms is null) report.WriteLine($"skyplume: the start-up run drew no frame (exit {process.ExitCode}): {string.Join(" | ", lines)}");
        return ms;
    }
}
