/*
 * Collects the request times of one worker and turns the logs of several workers into one line of
 * throughput, percentiles and failures. A log has no locking, so one worker writes it and Report
 * runs once the workers are done.
 */
using System.Diagnostics;

namespace Skyplume.Leaderboards.Load;

/// <summary>Per-request latencies of one phase, kept per worker and merged at the end.</summary>
internal sealed class LatencyLog
{
    private readonly List<double> milliseconds = new(1 << 16);

    public int Failures { get; private set; }

    public void Add(long startTicks, bool ok)
    {
        milliseconds.Add(Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds);
        if (!ok) Failures++;
    }

    public static string Report(string phase, IReadOnlyList<LatencyLog> logs, TimeSpan elapsed)
    {
        var all = new List<double>();
        var failures = 0;
        foreach (var log in logs)
        {
            all.AddRange(log.milliseconds);
            failures += log.Failures;
        }
        all.Sort();
        // The index is q times the count, rounded down and clamped: with 5 sorted times p50 takes
        // index 2, and q = 1 gives 5, clamped to 4, the maximum.
        double At(double q) => all.Count == 0 ? 0 : all[Math.Min(all.Count - 1, (int)(q * all.Count))];
        return $"{phase}: {all.Count} requests in {elapsed.TotalSeconds:F1} s = {all.Count / elapsed.TotalSeconds:F0} req/s, "
               + $"p50 {At(0.50):F2} ms, p99 {At(0.99):F2} ms, max {At(1):F2} ms, failures {failures}";
    }
}
