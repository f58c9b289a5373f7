/*
 * Polls the gift's cooldown keeper each frame and switches the button between claimable and
 * counting down. A claim checks readiness again itself, hands a drawn amount to the reward panel
 * and restarts the cooldown. It also hides the button, which halts the per-frame updates until it
 * is shown again.
 */
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The daily gift's button: "CLAIM" when the gift is ready, else the time left as hh:mm:ss.</summary>
public sealed class DailyRewardUI : RewardOfferUI
{
    public Button? DailyRewardBtn;

    /// <summary>
    /// The whole second last drawn; -1 matches no countdown value, so the next one is always drawn.
    /// </summary>
    private long shownSeconds = -1;

    protected override RewardCooldown? Keeper => DailyRewardController.Instance;

    protected override void OnFrame()
    {
        if (Keeper is not { disable: false } keeper || dailyRewardBtn is not { ActiveInHierarchy: true }) return;
        var left = keeper.TimeUntilReward;
        if (left <= TimeSpan.Zero)
        {
            shownSeconds = -1;
            if (dailyRewardBtnText is not null) dailyRewardBtnText.text = "CLAIM";
            Fire(Activate);
            if (DailyRewardBtn is not null) DailyRewardBtn.interactable = true;
            return;
        }
        var seconds = (long)left.TotalSeconds;
        // The caption is rebuilt once a second, not every frame.
        if (seconds != shownSeconds && dailyRewardBtnText is not null)
        {
            shownSeconds = seconds;
            // Fractions are cut off: with 0.4 s left this reads 00:00:00 while the button is still
            // disabled.
            dailyRewardBtnText.Format($"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}");
        }
        Fire(Deactivate);
        if (DailyRewardBtn is not null) DailyRewardBtn.interactable = false;
    }

    public void GrabDailyReward()
    {
        if (Keeper is not { } keeper) return;
        if (!keeper.CanRewardNow())
        {
            if (FXSound.THIS is { } fx) fx.fxSound.PlayOneShot(fx.DisActiveBtn);
            return;
        }
        // Leaves before anything is spent, so the gift stays claimable once the panel is free.
        if (PanelBusy) return;
        dailyRewardBtn?.SetActive(false);
        ShowRewardPanel(keeper.DrawRewardAmount());
        keeper.ResetNextRewardTime();
        PlayEvents.Raise(PlayEventKind.GiftClaimed);
    }
}
