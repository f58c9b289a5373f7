using Skyplume.Game.Ads;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The free-coins button: a rewarded video for 5 to 20 gold, ten videos before a 24-hour cooldown.
/// The count is spent, and the cooldown started, only when a watched video's reward arrives, so taps
/// with nothing to show use nothing up. A stored count above ten is brought back to ten.
/// </summary>
public sealed class FreeCoinRewardUI : RewardOfferUI
{
    public const int VideosPerCooldown = 10;

    [ResetOnNewWorld] public static int isFreeAd;

    public Text? CountNumAds;
    public Button? FreeCoinBtn;

    protected override RewardCooldown? Keeper => DailyRewardController1.Instance;

    protected override void OnFrame()
    {
        if (DataManager.Instance is { } counter) CountNumAds?.SetNumber(counter.FreeAdNumber);
        if (Keeper is not { disable: false } keeper || dailyRewardBtn is not { ActiveInHierarchy: true }) return;
        var ready = keeper.CanRewardNow();
        if (dailyRewardBtnText is not null) dailyRewardBtnText.text = ready ? "ACTIVE" : "WAIT";
        Fire(ready ? Activate : Deactivate);
        if (FreeCoinBtn is not null) FreeCoinBtn.interactable = ready;
    }

    public void FreeCoinWatchAds()
    {
        if (Keeper is not { } keeper || !keeper.CanRewardNow() || PanelBusy || DataManager.Instance is not { } counter) return;
        if (counter.FreeAdNumber > VideosPerCooldown) counter.RemoveFreeAdNumber(counter.FreeAdNumber - VideosPerCooldown);
        if (counter.FreeAdNumber <= 0)
        {
            // Used up without a cooldown (an old count): start it now.
            keeper.ResetNextRewardTime();
            counter.AddFreeAdNumber(VideosPerCooldown - counter.FreeAdNumber);
            return;
        }
        if (AdsController.instance?.ShowRewardVideo() != true) return;
        if (FreeCoinBtn is not null) FreeCoinBtn.interactable = false;
        isFreeAd = 1;
    }

    /// <summary>A watched video's reward: one video spent (the tenth starts the cooldown and refills ten), then the gold.</summary>
    public void FreeAdsCallBack()
    {
        isFreeAd = 0;
        if (DataManager.Instance is { } counter && Keeper is { } keeper)
        {
            counter.RemoveFreeAdNumber(1);
            if (counter.FreeAdNumber <= 0)
            {
                keeper.ResetNextRewardTime();
                counter.AddFreeAdNumber(VideosPerCooldown);
            }
        }
        dailyRewardBtn?.SetActive(false);
        if (FreeCoinBtn is not null) FreeCoinBtn.interactable = true;
        StartRoutine(PayWhenPanelFree(Keeper?.DrawRewardAmount() ?? 0));
    }

    // A video's gold is never dropped: it waits for a reward already on the panel to finish.
    private IEnumerator<Delay> PayWhenPanelFree(int amount)
    {
        if (PanelBusy) yield return Delay.Until(() => !PanelBusy);
        ShowRewardPanel(amount);
    }
}
