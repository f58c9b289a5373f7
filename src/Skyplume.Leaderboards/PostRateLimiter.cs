/*
 * Allows each player postsPerMinute calls of TryTake per clock minute, with one counter per player
 * that restarts when the minute changes.
 */
using System.Collections.Concurrent;

namespace Skyplume.Leaderboards;

/// <summary>A fixed one-minute window of score posts per player.</summary>
public sealed class PostRateLimiter(int postsPerMinute, TimeProvider clock)
{
    private sealed class Window
    {
        public long Minute;
        public int Count;
    }

    private readonly ConcurrentDictionary<long, Window> windows = new();

    public bool TryTake(long playerId)
    {
        // Whole minutes since the Unix epoch: second 119 falls in minute 1 and second 120 in
        // minute 2.
        var minute = clock.GetUtcNow().ToUnixTimeSeconds() / 60;
        var window = windows.GetOrAdd(playerId, static _ => new Window());
        // Makes the reset, check and increment one step for concurrent posts of the same player.
        lock (window)
        {
            if (window.Minute != minute)
            {
                window.Minute = minute;
                window.Count = 0;
            }
            if (window.Count >= postsPerMinute) return false;
            window.Count++;
            return true;
        }
    }
}
