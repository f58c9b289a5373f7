using Prometheus;

namespace Skyplume.Leaderboards;

/// <summary>
/// The figures at <c>GET /metrics</c>, in the Prometheus text format: request rate and latency by endpoint and
/// status (recorded by the HTTP middleware), the score writer's queue depth and batch sizes, and the process's own.
/// One registry per server, so servers sharing a process (the tests) keep their figures apart.
/// </summary>
public sealed class ServerMetrics
{
    public ServerMetrics(ScoreWriter writer)
    {
        Registry = Metrics.NewCustomRegistry();
        Factory = Metrics.WithCustomRegistry(Registry);
        DotNetStats.Register(Registry);
        var depth = Factory.CreateGauge("skyplume_score_queue_depth", "Score posts waiting for their group commit.");
        Registry.AddBeforeCollectCallback(() => depth.Set(writer.QueueDepth));
        var batches = Factory.CreateHistogram("skyplume_score_batch_size", "Score posts written per group commit.",
            new HistogramConfiguration { Buckets = Histogram.ExponentialBuckets(1, 2, 10) });
        writer.BatchWritten += size => batches.Observe(size);
    }

    public CollectorRegistry Registry { get; }

    public IMetricFactory Factory { get; }
}
