using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// What the two offers' cooldown keepers share: the next time the offer is available, stored in its
/// key in the reward-time text form, and the coin amount it pays. Waits compare instants, so a
/// daylight-saving step neither lengthens nor shortens one. An absent, empty or unreadable stored
/// time means "now". A stored time more than one cooldown ahead (the clock was set back) is brought
/// back to one cooldown from now, so the wait never grows.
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
            var left = RewardTime.Left(Key.Read(), World.Clock);
            if (left <= Interval) return left;
            ResetNextRewardTime();
            return Interval;
        }
    }

    public bool CanRewardNow() => TimeUntilReward <= TimeSpan.Zero;

    /// <summary>The next one comes a cooldown from now; the store is saved.</summary>
    public void ResetNextRewardTime() => StoreAfter(Interval);

    public void StoreNextRewardTime(DateTime time) => StoreAfter(time - World.Clock.LocalNow);

    public DateTime GetNextRewardTime() =>
        RewardTime.TryRead(Key.Read(), World.Clock, out var when) ? when : World.Clock.LocalNow;

    private void StoreAfter(TimeSpan wait)
    {
        Key.Write(RewardTime.Write(World.Clock, wait));
        Preferences.Save();
    }

    /// <summary>A uniform whole number from the minimum to the maximum, both included.</summary>
    public int GetRandomRewardCoins() => GameRandom.Range(minRewardCoinValue, maxRewardCoinValue + 1);

    /// <summary>What the offer pays: a draw from the range, brought down to a multiple of 5.</summary>
    public int DrawRewardAmount() => GetRandomRewardCoins() / 5 * 5;
}
