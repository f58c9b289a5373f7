using System.Collections.Concurrent;

namespace Skyplume.Leaderboards;

/// <summary>
/// At most a number of requests per key in each one-minute window (score posts per player, sign-ins per address).
/// Once <paramref name="keptWindows"/> keys are held, windows of past minutes are dropped (they no longer limit
/// anything), at most once a minute so a flood of new keys cannot make every request sweep.
/// </summary>
public sealed class FixedWindowLimiter<TKey>(int perMinute, TimeProvider clock, int keptWindows = FixedWindowLimiter<TKey>.DefaultKeptWindows)
    where TKey : notnull
{
    public const int DefaultKeptWindows = 100_000;

    private sealed class Window
    {
        public long Minute;
        public int Count;
    }

    private readonly ConcurrentDictionary<TKey, Window> windows = new();
    private long sweptMinute = -1;

    // Counted here because the dictionary's own Count takes every one of its locks, which on each request made
    // concurrent requests wait for each other.
    private int held;

    public int PerMinute => perMinute;

    /// <summary>How many keys hold a window now.</summary>
    internal int WindowCount => windows.Count;

    public bool TryTake(TKey key)
    {
        var minute = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
        if (!windows.TryGetValue(key, out var window)) window = Add(key, minute);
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

    private Window Add(TKey key, long minute)
    {
        if (Volatile.Read(ref held) >= keptWindows && Interlocked.Exchange(ref sweptMinute, minute) != minute) DropPast(minute);
        var fresh = new Window();
        var window = windows.GetOrAdd(key, fresh);
        if (ReferenceEquals(window, fresh)) Interlocked.Increment(ref held);
        return window;
    }

    private void DropPast(long minute)
    {
        foreach (var (key, window) in windows)
            if (Volatile.Read(ref window.Minute) != minute && windows.TryRemove(key, out _)) Interlocked.Decrement(ref held);
    }
}
