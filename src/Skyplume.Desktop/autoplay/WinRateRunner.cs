using System.Diagnostics;

namespace Skyplume.Desktop;

/// <summary>
/// Plays every requested level with every seed, the bot at the controls, and prints the win-rate table.
/// The runs are dealt in small batches to child processes of this executable, one at a time per core: the
/// game keeps its singletons in process-wide statics, so worlds cannot share a process across threads, but a
/// child plays its batch one run after another (<see cref="WinRateWorker"/>), each with its own data folder.
/// </summary>
public static class WinRateRunner
{
    /// <summary>Six minutes of game time; a level not over by then counts as unfinished.</summary>
    public const int TimeCapFrames = 6 * 60 * 60;

    /// <param name="frames">A shorter cap than <see cref="TimeCapFrames"/>: only how runs begin is measured, for less time.</param>
    public static int Run(WinRateRequest request, float reaction, int? frames, TextWriter output, TextWriter report)
    {
        var jobs = new List<(int Level, int Seed)>();
        for (var level = request.FirstLevel; level <= request.LastLevel; level++)
            for (var seed = 1; seed <= request.Seeds; seed++) jobs.Add((level, seed));
        var results = new AutoplayResult?[jobs.Count];
        var workers = Math.Min(Environment.ProcessorCount, jobs.Count);
        var folder = Path.Combine(Path.GetTempPath(), $"skyplume-winrates-{Environment.ProcessId}");
        report.WriteLine($"skyplume: {jobs.Count} bot runs, {workers} at a time");
        var clock = Stopwatch.StartNew();
        // Batches small enough that the cores finish together, large enough that each child's start is shared.
        // Capped runs all last about as long, so one batch a core finishes together and starts the fewest children.
        var batches = workers * (frames is null ? BatchesPerCore : 1);
        var batch = Math.Max(1, (jobs.Count + batches - 1) / batches);
        var next = -1;
        var threads = new Thread[workers];
        for (var w = 0; w < workers; w++)
        {
            threads[w] = new Thread(() =>
            {
                for (var b = Interlocked.Increment(ref next); b * batch < jobs.Count; b = Interlocked.Increment(ref next))
                    RunBatch(jobs, b * batch, Math.Min(jobs.Count, (b + 1) * batch), reaction, frames, folder, results, report);
            });
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);

        WinRateTable.Write(output, jobs, results);
        output.WriteLine($"{jobs.Count} runs in {clock.Elapsed.TotalSeconds:0} s of wall time on {workers} processes");
        return Array.IndexOf(results, null) < 0 ? 0 : 1;
    }

    private const int BatchesPerCore = 3;

    private static void RunBatch(List<(int Level, int Seed)> jobs, int from, int to, float reaction, int? frames, string folder, AutoplayResult?[] results, TextWriter report)
    {
        var share = jobs.GetRange(from, to - from);
        string[] cap = frames is { } n ? ["--frames", n.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [];
        using var process = Process.Start(SelfProcess.Start(
        [
            "--winrate-runs", WinRateWorker.FormatRuns(share), "--data-dir", folder,
            "--reaction", reaction.ToString(System.Globalization.CultureInfo.InvariantCulture), .. cap,
        ]))!;
        var errors = process.StandardError.ReadToEndAsync();
        var said = new Dictionary<(int, int), string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(WinRateWorker.Prefix, StringComparison.Ordinal)) continue;
            var words = line[WinRateWorker.Prefix.Length..].Split(' ', 3);
            if (words.Length == 3 && int.TryParse(words[0], out var level) && int.TryParse(words[1], out var seed)) said[(level, seed)] = words[2];
        }
        process.WaitForExit();
        for (var i = from; i < to; i++)
        {
            var text = said.GetValueOrDefault(jobs[i]);
            results[i] = text is null ? null : AutoplayResult.TryParse(text);
            if (results[i] is null)
                lock (report) report.WriteLine($"skyplume: level {jobs[i].Level} seed {jobs[i].Seed} gave no result (exit {process.ExitCode}): {(text ?? errors.Result).Trim()}");
        }
    }
}
