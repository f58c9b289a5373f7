using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>
/// The screens a rewarded video can pay, in the order they are checked: prize wheel, free coins,
/// continue. Every video service pays through here and clears every flag after a video, so a skip,
/// a failure or a screen that has gone leaves no flag behind to pay later, or twice.
/// </summary>
public sealed class RewardedVideoScreens(IReadOnlyList<RewardedVideoScreen> inOrder)
{
    public static readonly RewardedVideoScreens Game = new(
    [
        RewardedVideoScreen.Of<PrizeWheel>("prize wheel",
            static () => PrizeWheel.checkFreeSpinInt, static () => PrizeWheel.checkFreeSpinInt = 0,
            static wheel => wheel.SpinningCallBackAfterWatchVideoAds()),
        RewardedVideoScreen.Of<FreeCoinRewardUI>("free coins",
            static () => FreeCoinRewardUI.isFreeAd, static () => FreeCoinRewardUI.isFreeAd = 0,
            static coins => coins.FreeAdsCallBack()),
        RewardedVideoScreen.Of<LevelFailedUIController>("continue",
            static () => LevelFailedUIController.isTakeHeath, static () => LevelFailedUIController.isTakeHeath = 0,
            static defeat => defeat.CallBackAfterWatchAds()),
    ]);

    public IReadOnlyList<RewardedVideoScreen> InOrder => inOrder;

    /// <summary>Runs the callback of every waiting screen, in order; more than one may be paid.</summary>
    public void PayWaiting(World world)
    {
        for (var i = 0; i < inOrder.Count; i++)
            if (inOrder[i].IsWaiting) inOrder[i].Pay(world);
    }

    public void ClearAll()
    {
        for (var i = 0; i < inOrder.Count; i++) inOrder[i].ClearFlag();
    }
}
