using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The daily gift's cooldown keeper, alive across scenes: every 6 hours, 20 to 50 gold.</summary>
public sealed class DailyRewardController : RewardCooldown
{
    /// <summary>Named "FREE" though it is the gift's: stored data relies on this pairing.</summary>
    public static readonly StringKey NextFreeAdsRewardTimePPK = ProgressKeys.NextGiftTime;

    [ResetOnNewWorld] public static DailyRewardController? Instance;

    public DailyRewardController()
    {
        rewardIntervalHours = 6;
        minRewardCoinValue = 20;
        maxRewardCoinValue = 50;
    }

    protected override StringKey Key => NextFreeAdsRewardTimePPK;

    protected override void OnCreated() => PersistentSingleton.Claim(ref Instance, this);
}
