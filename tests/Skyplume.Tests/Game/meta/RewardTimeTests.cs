/*
 * Checks how RewardTime turns the end of a cooldown into stored text and back. Write takes the
 * clock and a delay, TryRead returns the moment in the clock's local time, and Left gives what
 * remains, which drops below zero once the moment has passed.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

public class RewardTimeTests
{
    private static readonly DateTime NewYear2020 = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0)]
    [InlineData(5.5)]
    [InlineData(-8)]
    public void The_documented_instant_is_written_and_read_back_in_any_time_zone(double offsetHours)
    {
        var clock = new FixedClock(NewYear2020, TimeSpan.FromHours(offsetHours));
        var text = RewardTime.Write(clock, TimeSpan.Zero);
        // The text is the instant's UTC ticks, 637134336000000000, with the top bit of the 64-bit
        // value set, so the offset does not change it.
        Assert.Equal("-8586237700854775808", text);
        Assert.True(RewardTime.TryRead(text, clock, out var local));
        Assert.Equal(NewYear2020 + TimeSpan.FromHours(offsetHours), local);
        Assert.Equal(TimeSpan.Zero, RewardTime.Left(text, clock));
    }

    [Fact]
    public void A_cooldown_counts_down_on_the_clock()
    {
        var clock = new FixedClock(NewYear2020, TimeSpan.FromHours(2));
        var text = RewardTime.Write(clock, TimeSpan.FromHours(24));
        clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal(TimeSpan.FromHours(1), RewardTime.Left(text, clock));
        clock.Advance(TimeSpan.FromHours(2));
        Assert.True(RewardTime.Left(text, clock) < TimeSpan.Zero);
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("12 34")]
    [InlineData("99999999999999999999")]
    [InlineData("-1")]
    public void Empty_or_tampered_text_means_available_now(string text)
    {
        // The fourth text overflows 64 bits, and -1 read as a binary date holds more ticks than a
        // DateTime allows.
        var clock = new FixedClock(NewYear2020, TimeSpan.Zero);
        Assert.False(RewardTime.TryRead(text, clock, out _));
        Assert.Equal(TimeSpan.Zero, RewardTime.Left(text, clock));
    }

    [Fact]
    public void Local_ticks_without_the_flag_are_taken_as_they_stand()
    {
        var clock = new FixedClock(NewYear2020, TimeSpan.FromHours(3));
        var localTicks = new DateTime(2020, 1, 1, 3, 0, 0).Ticks;
        // 03:00 must come back as 03:00; applying the three-hour offset again would give 06:00.
        Assert.True(RewardTime.TryRead(localTicks.ToString(), clock, out var local));
        Assert.Equal(localTicks, local.Ticks);
    }
}
