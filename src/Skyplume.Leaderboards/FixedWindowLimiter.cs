using System.Collections.Concurrent;

namespace Skyplume.Leaderboards;

/// <summary>At most a number of requests per key in each one-minute window (score posts per player, sign-ins per address).</summary>
public sealed class FixedWindowLimiter<TKey>(int perMinute, TimeProvider clock) where TKey : notnull
{
    private sealed class Window
    {
        public long Minute;
        public int Count;
    }

    private readonly ConcurrentDictionary<TKey, Window> windows = new();

    public int PerMinute => perMinute;

    public bool TryTake(TKey key)
    {
        var minute = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
        var window = windows.GetOrAdd(key, static _ => new Window());
        lock (window)
        {
            if (window.Minute != minute)
            {
                window.Minute = minute;
                window.Count = 0;
            }
            if (window.Count >= perMinute) return false;
            window.Count++;
            return true;
        }
    }
}
