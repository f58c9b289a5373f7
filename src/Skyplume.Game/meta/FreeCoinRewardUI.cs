using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The free-coins panel's place in the rewarded-video dispatch; the panel comes with the daily rewards.</summary>
public sealed class FreeCoinRewardUI : Behaviour
{
    [ResetOnNewWorld] public static int isFreeAd;

    public void FreeAdsCallBack() => isFreeAd = 0;
}
