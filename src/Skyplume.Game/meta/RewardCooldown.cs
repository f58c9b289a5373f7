using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// What the two offers' cooldown keepers share: the next time the offer is available, stored in its
/// key in the reward-time text form and read on the local clock, and the coin amount it pays.
/// An absent, empty or unreadable stored time means "now". A stored time more than one cooldown
/// ahead (the clock was set back) is brought back to one cooldown from now, so the wait never grows.
/// </summary>
public abstract class RewardCooldown : Behaviour
{
    public bool disable;
    public int rewardIntervalHours;
    public int rewardIntervalMinutes;
    public int rewardIntervalSeconds;
    public int minRewardCoinValue;
    public int maxRewardCoinValue;

    /// <summary>The preference key of the stored time.</summary>
    protected abstract StringKey Key { get; }

    public TimeSpan Interval => new(rewardIntervalHours, rewardIntervalMinutes, rewardIntervalSeconds);

    public DateTime NextRewardTime => GetNextRewardTime();

    /// <summary>The wait left, at most one cooldown even when the clock was set back.</summary>
    public TimeSpan TimeUntilReward
    {
        get
        {
            var left = NextRewardTime - World.Clock.LocalNow;
            if (left <= Interval) return left;
            ResetNextRewardTime();
            return Interval;
        }
    }

    public bool CanRewardNow() => TimeUntilReward <= TimeSpan.Zero;

    /// <summary>The next one comes a cooldown from now; the store is saved.</summary>
    public void ResetNextRewardTime() => StoreNextRewardTime(World.Clock.LocalNow + Interval);

    public void StoreNextRewardTime(DateTime time)
    {
        Key.Write(RewardTime.Write(World.Clock, time - World.Clock.LocalNow));
        Preferences.Save();
    }

    public DateTime GetNextRewardTime() =>
        RewardTime.TryRead(Key.Read(), World.Clock, out var when) ? when : World.Clock.LocalNow;

    /// <summary>A uniform whole number from the minimum to the maximum, both included.</summary>
    public int GetRandomRewardCoins() => GameRandom.Range(minRewardCoinValue, maxRewardCoinValue + 1);

    /// <summary>What the offer pays: a draw from the range, brought down to a multiple of 5.</summary>
    public int DrawRewardAmount() => GetRandomRewardCoins() / 5 * 5;
}
