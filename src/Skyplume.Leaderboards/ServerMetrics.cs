using Prometheus;

namespace Skyplume.Leaderboards;

/// <summary>
/// The figures at <c>GET /metrics</c>, in the Prometheus text format: request rate and latency by endpoint and
/// status (<see cref="RequestMetrics"/>), the score writer's queue depth and batch sizes, the runs waiting for
/// verification and the verdicts given (read from the database, so every server on it reports the same), and the
/// process's own. One registry per server, so servers sharing a process (the tests) keep their figures apart.
/// </summary>
public sealed class ServerMetrics
{
    public ServerMetrics(ScoreWriter writer, RunStore runs)
    {
        Registry = Metrics.NewCustomRegistry();
        Factory = Metrics.WithCustomRegistry(Registry);
        DotNetStats.Register(Registry);
        Requests = new RequestMetrics(Factory);
        var depth = Factory.CreateGauge("skyplume_score_queue_depth", "Score posts waiting for their group commit.");
        Registry.AddBeforeCollectCallback(() => depth.Set(writer.QueueDepth));
        var batches = Factory.CreateHistogram("skyplume_score_batch_size", "Score posts written per group commit.",
            new HistogramConfiguration { Buckets = Histogram.ExponentialBuckets(1, 2, 10) });
        writer.BatchWritten += size => batches.Observe(size);
        var waiting = Factory.CreateGauge("skyplume_runs_waiting", "Posted runs waiting for a verification worker.");
        var verified = Factory.CreateCounter("skyplume_runs_verified_total", "Posted runs a worker verified (rate() gives runs verified per second).");
        var rejected = Factory.CreateCounter("skyplume_runs_rejected_total", "Posted runs a worker rejected (rate() gives runs rejected per second).");
        Registry.AddBeforeCollectCallback(async cancel =>
        {
            try
            {
                waiting.Set(await runs.WaitingAsync(cancel));
                var (verifiedRuns, rejectedRuns) = await runs.TotalsAsync(cancel);
                verified.IncTo(verifiedRuns);
                rejected.IncTo(rejectedRuns);
            }
            catch (Exception failure) when (failure is System.Data.Common.DbException or TimeoutException)
            {
                // A database out of reach leaves the last figures; /health/ready says why.
            }
        });
    }

    public CollectorRegistry Registry { get; }

    /// <summary>The HTTP middleware's figures.</summary>
    public RequestMetrics Requests { get; }

    public IMetricFactory Factory { get; }
}
