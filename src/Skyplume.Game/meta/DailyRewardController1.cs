using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The free coins' cooldown keeper, alive across scenes: 24 hours after the tenth video, 5 to 20 gold a video.</summary>
public sealed class DailyRewardController1 : RewardCooldown
{
    /// <summary>Named "DAILY" though it is the free coins': stored data relies on this pairing.</summary>
    public static readonly StringKey NextRewardTimePPK = ProgressKeys.NextFreeCoinsTime;

    [ResetOnNewWorld] public static DailyRewardController1? Instance;

    public DailyRewardController1()
    {
        rewardIntervalHours = 24;
        minRewardCoinValue = 5;
        maxRewardCoinValue = 20;
    }

    protected override StringKey Key => NextRewardTimePPK;

    protected override void OnCreated() => PersistentSingleton.Claim(ref Instance, this);
}
