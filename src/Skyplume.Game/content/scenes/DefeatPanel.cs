using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The defeat screen in its place on the HUD: the red ribbon, the counters and the best score, the
/// continue offer, and map (or home) and replay. An endless run also shows the gold it banked.
/// A pill along the bottom saves the run's replay.
/// </summary>
internal static class DefeatPanel
{
    public static readonly Vector2 CardSize = new(900, 1380);
    public static readonly Vector2 CardAt = new(0, -200);

    private static readonly Color32 Blush = Color32.FromHex(0xFFF6E5);

    private static readonly Lazy<AnimatorController> drop = new(() => PanelKit.Single(
        new AnimationClip("drop", 0.5f).Add(AnimationTrack.Move(new Vector2(0, 120), Vector2.Zero, 0f, 0.5f, Ease.OutBack))
            .Add(AnimationTrack.Fade(0f, 1f, 0f, 0.25f))));

    private static readonly Lazy<AnimatorController> beckon = new(() => PanelKit.Single(
        new AnimationClip("beckon", 1.4f, loop: true).Add(AnimationTrack.Scale(Vector2.One, new Vector2(1.05f, 1.05f), 0f, 0.7f, Ease.InOutSine))
            .Add(AnimationTrack.Scale(new Vector2(1.05f, 1.05f), Vector2.One, 0.7f, 1.4f, Ease.InOutSine))));

    public static LevelFailedUIController Build(SceneObject place, SceneObject? loadout, SceneObject ship, bool endless, string backCaption)
    {
        PanelKit.Screen(place);
        var card = PanelKit.Card(place.Transform, CardAt, CardSize).Transform;
        var title = PanelKit.Title(card, "GAME OVER", "ui.ribbon.red", 720, Blush);
        PanelKit.Animate(title, drop.Value);

        var defeat = place.AddBehaviour<LevelFailedUIController>();
        // Endless adds a sixth row: the rows start higher, still under the share button, and close up a
        // little, so the last one clears the continue pill.
        var (firstRow, rowGap) = endless ? (190f, 98f) : (220f, 100f);
        (defeat.text_Score, defeat.text_Time, defeat.text_Bonus, defeat.text_Total, defeat.text_HighScore) = PanelKit.Counters(card, firstRow, rowGap);
        if (endless) BankedGold(place, card, firstRow + 5 * rowGap);

        var takeHeath = PanelKit.PillButton(card, "btn_TakeHeath", Anchors.Bottom, new Vector2(0, 490), new Vector2(620, 170), "gold", "CONTINUE", UiBuilder.DarkInk);
        PanelKit.Animate(takeHeath.SceneObject, beckon.Value);
        CostIcons(takeHeath);
        defeat.btn_TakeHeath = takeHeath;
        defeat.TakeHeathBtn = takeHeath;
        defeat.btn_Back = PanelKit.IconButton(card, "btn_Back", new Vector2(-150, 290), 170, "back", backCaption);
        defeat.btn_Replay = PanelKit.IconButton(card, "btn_Replay", new Vector2(150, 290), 170, "replay", "REPLAY");
        ShareButton.Build(card, new Vector2(1, 1), new Vector2(-30, -40), new Vector2(110, 117));
        SaveReplayButton.Build(card, SaveReplayButton.AtBottom);
        AssistBadgeLook.Build(place, card, new Vector2(30, -40));

        defeat.panel_LevelFailedUIController = place;
        defeat.panel_BeforePlay = loadout;
        defeat.Player_Ingame = ship;
        return defeat;
    }

    /// <summary>
    /// The shielded ship the loadout sells as the free retry, or a play button for a video, left of the
    /// caption, which moves right and up to make room for the cost in words under it.
    /// </summary>
    private static void CostIcons(Button takeHeath)
    {
        var face = takeHeath.Transform;
        var left = new Vector2(0f, 0.5f);
        var life = UiBuilder.Picture("ExtraLifeIcon", face, left, new Vector2(40, 4), new Vector2(112, 112), GameArt.Atlas.Get("ship"));
        UiBuilder.Picture("Shield", life.Transform, Anchors.Middle, Vector2.Zero, new Vector2(124, 124), GameArt.Atlas.Get("ship.shield"));
        var video = UiBuilder.Picture("VideoIcon", face, left, new Vector2(40, 4), new Vector2(105, 112), GameArt.Atlas.Get("ui.icon.play"));
        var cost = takeHeath.SceneObject.AddBehaviour<ContinueCost>();
        cost.extraLifeIcon = life.SceneObject;
        cost.videoIcon = video.SceneObject;
        var caption = takeHeath.GetBehaviourInChildren<Text>(includeInactive: true)!;
        caption.RectTransform.AnchoredPosition += new Vector2(55, 22);
        caption.fontSize = 54;
        cost.costText = UiBuilder.Label("CostText", face, Anchors.Middle, new Vector2(55, -40), new Vector2(460, 48), "", 32, color: UiBuilder.DarkInk, bold: true);
    }

    /// <summary>The tenth of the run's coins an endless defeat banks.</summary>
    private static void BankedGold(SceneObject place, Transform card, float y)
    {
        var label = PanelKit.Row(card, "CoinsEarnText", y, "GOLD BANKED", UiBuilder.Gold);
        PanelKit.CoinBeside(label);
        place.AddBehaviour<EndlessCoinEarn>().CoinsEarnText = label;
    }
}
