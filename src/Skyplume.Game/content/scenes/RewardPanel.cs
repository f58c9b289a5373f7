/*
 * Builds the gift-box reward panel inactive and hands its parts to a RewardUIController. Two
 * siblings go on the canvas: a full-size dark background that carries the dismiss button, and a
 * root holding the rays, gift box, congratulations and reward group. Build wires the parts into
 * the controller's fields, then returns the controller, the background and the button, to which it
 * attaches no listener. The rays and the reward group each get an animator that rests until a
 * trigger fires: "Running" for the rays, "Reward" for the amount.
 */
using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The gift-box panel the daily gift and the free coins pay through: a dark background, the gift box
/// that shakes and bursts, turning rays, "+N" with a coin and the congratulations.
/// </summary>
internal static class RewardPanel
{
    public static (RewardUIController Panel, SceneObject Background, Button Dismiss) Build(Transform canvas, TextureAtlas atlas)
    {
        // A sibling of the root, not its child, so switching the root on or off leaves the
        // background as it was; each must be switched separately.
        var background = new SceneObject("RewardUIBG");
        background.Transform.SetParent(canvas, worldPositionStays: false);
        background.AddBehaviour<RectTransform>().Stretch();
        background.AddBehaviour<Image>().color = new Color32(4, 6, 26, 210);
        var dismiss = background.AddBehaviour<Button>();
        background.SetActive(false);

        var root = UiBuilder.Layer("RewardUI", canvas);
        var rays = UiBuilder.Picture("Sunburst", root.Transform, Middle, new Vector2(0, 120), new Vector2(1000, 1000), atlas.Get("ui.rays"));
        rays.color = new Color32(255, 230, 140, 200);
        var raysAnimator = rays.SceneObject.AddBehaviour<Animator>();
        raysAnimator.Controller = Turning();
        raysAnimator.Decorative = true;
        rays.SceneObject.AddBehaviour<RewardBurstAnimation>();

        var box = UiBuilder.Picture("GiftBox", root.Transform, Middle, new Vector2(0, 120), new Vector2(120, 132) * 3f, atlas.Get("ui.gift.box"));
        var congrats = UiBuilder.Label("CongratsText", root.Transform, Middle, new Vector2(0, 560), new Vector2(1000, 140), "CONGRATULATIONS!", 92, color: UiBuilder.Gold);
        // Groups the amount, coin and hint, so one SetActive shows them all and the pop animator
        // on this node scales them together.
        var reward = UiBuilder.Node("Reward", root.Transform, Middle, new Vector2(0, 120), new Vector2(700, 300));
        var pop = reward.AddBehaviour<Animator>();
        pop.Decorative = true;
        pop.Controller = Popping();
        // Right-aligned, so a longer amount grows to the left, away from the coin.
        var amount = UiBuilder.Label("RewardText", reward.Transform, Middle, new Vector2(-60, 0), new Vector2(460, 220), "+0", 180, TextAlign.Right, UiBuilder.Gold);
        var coin = UiBuilder.Picture("CoinIcon", reward.Transform, Middle, new Vector2(250, 0), new Vector2(190, 190), atlas.Get("ui.coin"));
        UiBuilder.Label("Hint", reward.Transform, Middle, new Vector2(0, -520), new Vector2(1000, 70), "GOLD ADDED TO YOUR PURSE", 48, bold: false);

        var panel = root.AddBehaviour<RewardUIController>();
        panel.animatedGiftBox = box.Transform;
        panel.congratsText = congrats.SceneObject;
        panel.sunburst = rays.SceneObject;
        panel.reward = reward;
        panel.coinIcon = coin.SceneObject;
        panel.rewardText = amount;
        panel.rewardUIBG = background;
        // These three start hidden under the root but the gift box doesn't, so switching the root
        // on shows the box alone until they are switched on too.
        congrats.SceneObject.SetActive(false);
        rays.SceneObject.SetActive(false);
        reward.SetActive(false);
        root.SetActive(false);
        return (panel, background, dismiss);
    }

    /// <summary>The rays turn slowly once "Running" fires.</summary>
    private static AnimatorController Turning()
    {
        var controller = new AnimatorController();
        controller.AddState("Still", null).To("Turning", AnimatorCondition.Trigger("Running"));
        // One full turn in 12 seconds is 30 degrees a second, and as -360 degrees looks the same
        // as 0, the loop restarts without a visible jump.
        controller.AddState("Turning", new AnimationClip("turn", 12f, loop: true).Add(AnimationTrack.Rotate(0f, -360f, 0f, 12f)))
            .To("Still", AnimatorCondition.IfNot("Running"));
        return controller;
    }

    /// <summary>The amount pops when "Reward" fires.</summary>
    private static AnimatorController Popping()
    {
        var controller = new AnimatorController();
        controller.AddState("Shown", null).To("Pop", AnimatorCondition.Trigger("Reward"));
        // Grows to 1.25 in 0.15 s and shrinks back over the next 0.2 s. The second track starts at
        // the scale and time where the first ends, and finishes at One, so going back to "Shown"
        // makes no jump.
        controller.AddState("Pop", new AnimationClip("pop", 0.35f)
                .Add(AnimationTrack.Scale(Vector2.One, new Vector2(1.25f, 1.25f), 0f, 0.15f, Ease.OutQuad))
                .Add(AnimationTrack.Scale(new Vector2(1.25f, 1.25f), Vector2.One, 0.15f, 0.35f, Ease.InQuad)))
            .ToAfter("Shown", 1f);
        return controller;
    }
}
