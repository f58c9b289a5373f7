using System.Collections.Concurrent;
using System.Diagnostics;
using Prometheus;

namespace Skyplume.Leaderboards;

/// <summary>
/// Request rate and latency by endpoint and status, and the requests in progress, under the names and labels of
/// prometheus-net's HTTP middleware, so a dashboard for that reads these. One middleware, which finds each series once
/// and keeps it: the library's three middlewares looked their series up on every request, a third of a top read's CPU.
/// </summary>
public sealed class RequestMetrics
{
    private readonly Histogram durations;
    private readonly Gauge inProgress;
    private readonly ConcurrentDictionary<(string Method, string Endpoint, int Code), Histogram.Child> finished = new();
    private readonly ConcurrentDictionary<(string Method, string Endpoint), Gauge.Child> running = new();

    public RequestMetrics(IMetricFactory factory)
    {
        durations = factory.CreateHistogram("http_request_duration_seconds",
            "The duration of HTTP requests processed by an ASP.NET Core application.",
            ["code", "method", "controller", "action", "endpoint"],
            new HistogramConfiguration { Buckets = Histogram.ExponentialBuckets(0.0005, 2, 14), ExemplarBehavior = ExemplarBehavior.NoExemplars() });
        inProgress = factory.CreateGauge("http_requests_in_progress",
            "The number of requests currently in progress in the ASP.NET Core pipeline.",
            ["method", "controller", "action", "endpoint"]);
    }

    /// <summary>Runs after routing, so the endpoint is known; a request that matched none counts under "".</summary>
    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        var method = MethodLabel(context.Request.Method);
        var endpoint = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "";
        var gauge = running.GetOrAdd((method, endpoint), static (key, gauge) => gauge.WithLabels(key.Method, "", "", key.Endpoint), inProgress);
        var started = Stopwatch.GetTimestamp();
        gauge.Inc();
        try
        {
            await next(context);
        }
        finally
        {
            gauge.Dec();
            finished.GetOrAdd((method, endpoint, context.Response.StatusCode),
                    static (key, histogram) => histogram.WithLabels(key.Code.ToString(System.Globalization.CultureInfo.InvariantCulture), key.Method, "", "", key.Endpoint),
                    durations)
                .Observe(Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
    }

    /// <summary>Any token is a method to Kestrel; the series stay few by naming only the usual ones.</summary>
    private static string MethodLabel(string method) =>
        method is "GET" or "POST" or "HEAD" or "PUT" or "DELETE" or "PATCH" or "OPTIONS" ? method : "other";
}
