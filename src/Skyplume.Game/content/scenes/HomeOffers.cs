using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The home screen's reward offers: the daily gift and the free coins (whose captions show their
/// state, the free coins with the videos left on a badge), the gift-box panel both pay through,
/// and the prize wheel behind its button.
/// </summary>
internal static class HomeOffers
{
    public static void Build(Transform canvas, TextureAtlas atlas, DecoInMain deco, SceneObject homeBackKey, Button gift, Button freeCoins, Button wheelButton)
    {
        if (deco.SpinWheelObj is { } wheelPanel) WheelPanel.Build(wheelPanel, atlas, deco);
        wheelButton.onClick.AddListener(deco.OpenSpinWheel);

        var (panel, background, dismiss) = RewardPanel.Build(canvas, atlas);

        var daily = new SceneObject("DailyRewardUI").AddBehaviour<DailyRewardUI>();
        Bind(daily, gift, panel, background);
        daily.DailyRewardBtn = gift;
        gift.onClick.AddListener(daily.GrabDailyReward);

        var coins = new SceneObject("FreeCoinRewardUI").AddBehaviour<FreeCoinRewardUI>();
        Bind(coins, freeCoins, panel, background);
        coins.FreeCoinBtn = freeCoins;
        freeCoins.onClick.AddListener(coins.FreeCoinWatchAds);
        var badge = UiBuilder.Picture("CountBadge", freeCoins.Transform, new Vector2(1f, 1f), new Vector2(22, 18), new Vector2(72, 72), atlas.Get("ui.badge"));
        coins.CountNumAds = UiBuilder.Label("CountNumAds", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(72, 60), "10", 40);

        dismiss.onClick.AddListener(daily.HideRewardUI);
        // The gold is paid when the show starts, so the back key may end the show at any moment.
        BackKeys.ForPanel("EscapeReward", panel.SceneObject, homeBackKey);
    }

    private static void Bind(RewardOfferUI offer, Button button, RewardUIController panel, SceneObject background)
    {
        offer.dailyRewardBtn = button.SceneObject;
        offer.dailyRewardBtnText = button.SceneObject.Transform.Find("Caption")?.SceneObject.GetBehaviour<Text>();
        offer.rewardUI = panel.SceneObject;
        offer.rewardUIBG = background;
        var animator = button.SceneObject.AddBehaviour<Animator>();
        animator.Controller = Pulse();
        animator.Decorative = true;
        offer.dailyRewardAnimator = animator;
    }

    /// <summary>A ready offer breathes; a waiting one rests.</summary>
    private static AnimatorController Pulse()
    {
        var controller = new AnimatorController();
        controller.AddState("Resting", new AnimationClip("rest", 0.1f).Add(AnimationTrack.Scale(Vector2.One, Vector2.One, 0f, 0.1f)))
            .To("Ready", AnimatorCondition.Trigger("activate"));
        controller.AddState("Ready", new AnimationClip("breathe", 1.2f, loop: true)
                .Add(AnimationTrack.Scale(Vector2.One, new Vector2(1.08f, 1.08f), 0f, 0.6f, Ease.InOutSine))
                .Add(AnimationTrack.Scale(new Vector2(1.08f, 1.08f), Vector2.One, 0.6f, 1.2f, Ease.InOutSine)))
            .To("Resting", AnimatorCondition.Trigger("deactivate"));
        return controller;
    }
}
