using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>The prize wheel's place in the rewarded-video dispatch; the wheel comes with the mini-games.</summary>
public sealed class PrizeWheel : Behaviour
{
    [ResetOnNewWorld] public static int checkFreeSpinInt;

    public void SpinningCallBackAfterWatchVideoAds() => checkFreeSpinInt = 0;
}
