using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// What the two home-screen offers share: their button, its caption, and the gift-box panel they pay
/// through. An offer refuses a new reward while the panel still runs one, before anything is spent.
/// </summary>
public abstract class RewardOfferUI : Behaviour
{
    protected static readonly int Activate = Animator.StringToHash("activate");
    protected static readonly int Deactivate = Animator.StringToHash("deactivate");

    public SceneObject? dailyRewardBtn;
    public Text? dailyRewardBtnText;
    public SceneObject? rewardUI;
    public SceneObject? rewardUIBG;
    public Animator? dailyRewardAnimator;

    private Action? closed;

    /// <summary>The offer's cooldown keeper.</summary>
    protected abstract RewardCooldown? Keeper { get; }

    protected RewardUIController? Panel => rewardUI?.GetBehaviour<RewardUIController>();

    /// <summary>A reward is on the panel now; a new one would be lost.</summary>
    protected bool PanelBusy => Panel is { isRewarding: true };

    protected override void OnFirstFrame() => dailyRewardAnimator ??= dailyRewardBtn?.GetBehaviour<Animator>();

    public void ShowStartUI() => ShowDailyRewardBtn();

    public void ShowDailyRewardBtn()
    {
        if (Keeper is { disable: false }) dailyRewardBtn?.SetActive(true);
    }

    public void HideRewardUI()
    {
        rewardUIBG?.SetActive(false);
        Panel?.Close();
    }

    /// <summary>Opens the panel and pays <paramref name="amount"/> through it; the button returns when it closes.</summary>
    protected void ShowRewardPanel(int amount)
    {
        rewardUI?.SetActive(true);
        rewardUIBG?.SetActive(true);
        Panel?.Reward(amount);
        closed ??= OnRewardUIClosed;
        RewardUIController.RewardUIClosed += closed;
    }

    protected override void OnDestroyed()
    {
        if (closed is not null) RewardUIController.RewardUIClosed -= closed;
    }

    private void OnRewardUIClosed()
    {
        RewardUIController.RewardUIClosed -= closed;
        dailyRewardBtn?.SetActive(true);
    }

    /// <summary>Fires "activate" or "deactivate", dropping the other if it is still pending, so a stale one never flips the state back.</summary>
    protected void Fire(int trigger)
    {
        if (dailyRewardAnimator is null) return;
        dailyRewardAnimator.ResetTrigger(trigger == Activate ? Deactivate : Activate);
        dailyRewardAnimator.SetTrigger(trigger);
    }
}
