using System.Diagnostics;

namespace Skyplume.Desktop;

/// <summary>
/// The peak resident memory of the game's own runs, each a fresh child process: the window at home, through
/// Level10 and through 36,000 frames of endless, then endless headless. The kernel's high-water mark only rises,
/// so reading it until the child exits gives the child's peak.
/// </summary>
internal static class MemoryBench
{
    public const int EndlessFrames = 36_000;

    private static readonly (string Scene, int Frames)[] WindowRuns = [("Main", 600), ("Level10", 20_000), ("Endless", EndlessFrames)];

    public static void Run(bool window, TextWriter output, TextWriter report)
    {
        if (window)
        {
            foreach (var (scene, frames) in WindowRuns)
                if (PeakMb(["--bench-window", scene, "--frames", $"{frames}"], report) is { } mb)
                    output.WriteLine(BenchLine.Format(scene, "window-rss-mb", mb));
        }
        var folder = Path.Combine(Path.GetTempPath(), $"skyplume-bench-memory-{Environment.ProcessId}");
        try
        {
            string[] headless = ["--headless", "--scene", "Endless", "--autoplay", "--seed", "1", "--frames", $"{EndlessFrames}", "--data-dir", folder];
            if (PeakMb(headless, report) is { } mb) output.WriteLine(BenchLine.Format("Endless", "headless-rss-mb", mb));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static double? PeakMb(string[] arguments, TextWriter report)
    {
        using var process = new Process { StartInfo = SelfProcess.Start(arguments) };
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        while (!process.WaitForExit(50))
        {
            try
            {
                process.Refresh();
                peak = Math.Max(peak, process.PeakWorkingSet64);
            }
            catch (InvalidOperationException)
            {
                // It exited between the wait and the read.
            }
        }
        process.WaitForExit();
        if (process.ExitCode == 0 && peak > 0) return peak / (1024.0 * 1024.0);
        report.WriteLine($"skyplume: the memory run '{string.Join(' ', arguments)}' failed (exit {process.ExitCode})");
        return null;
    }
}
