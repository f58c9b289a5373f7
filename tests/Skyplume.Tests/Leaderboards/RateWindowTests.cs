/*
 * Drives the fixed-window limiter with a hand-set clock, so that a minute passes without waiting,
 * and watches how many windows it keeps.
 */
using Skyplume.Leaderboards;

namespace Skyplume.Tests.Leaderboards;

public sealed class RateWindowTests
{
    private sealed class Clock : TimeProvider
    {
        public DateTimeOffset Now = new(2026, 12, 24, 1, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
    }

    [Fact]
    public void Windows_of_past_minutes_are_dropped_once_the_bound_is_reached_and_the_current_ones_keep_limiting()
    {
        var clock = new Clock();
        var rate = new FixedWindowLimiter<int>(perMinute: 2, clock, keptWindows: 3);
        // Three keys fill the limiter to its bound of three, each using one of its two permits.
        for (var key = 0; key < 3; key++) Assert.True(rate.TryTake(key));
        Assert.Equal(3, rate.WindowCount);

        clock.Now += TimeSpan.FromMinutes(1);
        Assert.True(rate.TryTake(10));
        Assert.True(rate.TryTake(10));
        Assert.False(rate.TryTake(10));
        // Key 10 arrived at the bound a minute later, so the three old windows went and only its
        // own remains.
        Assert.Equal(1, rate.WindowCount);
        // A key dropped with its past window starts a fresh one.
        Assert.True(rate.TryTake(0));
        Assert.Equal(2, rate.WindowCount);
    }
}
