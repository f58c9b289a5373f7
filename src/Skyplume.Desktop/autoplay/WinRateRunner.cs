using System.Diagnostics;

namespace Skyplume.Desktop;

/// <summary>
/// Plays every requested level with every seed, the bot at the controls, and prints the win-rate table.
/// Each run is a child process of this executable (headless, its own data folder): the game keeps its
/// singletons in process-wide statics, so worlds cannot share a process across threads. One run per core.
/// </summary>
public static class WinRateRunner
{
    /// <summary>Six minutes of game time; a level not over by then counts as unfinished.</summary>
    public const int TimeCapFrames = 6 * 60 * 60;

    public static int Run(WinRateRequest request, float reaction, TextWriter output, TextWriter report)
    {
        var jobs = new List<(int Level, int Seed)>();
        for (var level = request.FirstLevel; level <= request.LastLevel; level++)
            for (var seed = 1; seed <= request.Seeds; seed++) jobs.Add((level, seed));
        var results = new AutoplayResult?[jobs.Count];
        var workers = Math.Min(Environment.ProcessorCount, jobs.Count);
        var folder = Path.Combine(Path.GetTempPath(), $"skyplume-winrates-{Environment.ProcessId}");
        report.WriteLine($"skyplume: {jobs.Count} bot runs, {workers} at a time");
        var clock = Stopwatch.StartNew();
        var next = -1;
        var threads = new Thread[workers];
        for (var w = 0; w < workers; w++)
        {
            threads[w] = new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < jobs.Count; i = Interlocked.Increment(ref next))
                    results[i] = RunOne(jobs[i].Level, jobs[i].Seed, reaction, Path.Combine(folder, $"{jobs[i].Level}-{jobs[i].Seed}"), report);
            });
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);

        WinRateTable.Write(output, jobs, results);
        output.WriteLine($"{jobs.Count} runs in {clock.Elapsed.TotalSeconds:0} s of wall time on {workers} processes");
        return Array.IndexOf(results, null) < 0 ? 0 : 1;
    }

    private static AutoplayResult? RunOne(int level, int seed, float reaction, string dataFolder, TextWriter report)
    {
        using var process = Process.Start(SelfProcess.Start(
        [
            "--headless", "--autoplay", "--scene", $"Level{level}", "--seed", $"{seed}",
            "--frames", $"{TimeCapFrames}", "--data-dir", dataFolder,
            "--reaction", reaction.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ]))!;
        var errors = process.StandardError.ReadToEndAsync();
        AutoplayResult? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
            result = AutoplayResult.TryParse(line) ?? result;
        process.WaitForExit();
        // A level that could not be read never starts; it is no result, not a run that ran out of time.
        var unreadable = errors.Result.Split('\n').FirstOrDefault(static l => l.Contains("could not be loaded", StringComparison.Ordinal));
        if (unreadable is not null) result = null;
        if (result is null)
            lock (report) report.WriteLine($"skyplume: level {level} seed {seed} gave no result (exit {process.ExitCode}): {(unreadable ?? errors.Result).Trim()}");
        return result;
    }
}
