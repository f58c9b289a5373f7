using System.Collections.Concurrent;

namespace Skyplume.Leaderboards;

/// <summary>Windows in this process, for the one-machine store, where this is the only server.</summary>
public sealed class MemoryRateWindows(TimeProvider clock) : RateWindows
{
    private readonly ConcurrentDictionary<short, FixedWindowLimiter<string>> limiters = new();

    public override ValueTask<bool> TryTakeAsync(RateLimit limit, string key, CancellationToken cancel) =>
        ValueTask.FromResult(limiters.GetOrAdd(limit.Scope, _ => new FixedWindowLimiter<string>(limit.PerMinute, clock)).TryTake(key));
}
