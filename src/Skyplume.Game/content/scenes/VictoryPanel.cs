using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The victory screen in its place on the HUD: the gold ribbon and stars over a turning glow, the six
/// counters, and map, replay and next. A pill along the bottom saves the run's replay.
/// </summary>
internal static class VictoryPanel
{
    public static readonly Vector2 CardSize = new(900, 1300);
    public static readonly Vector2 CardAt = new(0, -180);

    private static readonly Lazy<AnimatorController> turn = new(() => PanelKit.Single(
        new AnimationClip("turn", 16f, loop: true).Add(AnimationTrack.Rotate(0f, -360f, 0f, 16f))));

    public static Victory Build(SceneObject place, SceneObject? loadout, string backCaption)
    {
        PanelKit.Screen(place);
        var card = PanelKit.Card(place.Transform, CardAt, CardSize).Transform;

        var glow = UiBuilder.Picture("Glow", card, Anchors.Top, new Vector2(0, -150), new Vector2(560, 560), GameArt.Atlas.Get("ui.rays"));
        glow.RectTransform.Pivot = Anchors.Middle;
        PanelKit.Animate(glow.SceneObject, turn.Value);
        Stars(card);
        PanelKit.Title(card, "VICTORY!", "ui.ribbon.gold", 700, UiBuilder.DarkInk);

        var victory = place.AddBehaviour<Victory>();
        (victory.text_Score, victory.text_Time, victory.text_Bonus, victory.text_Total, victory.text_HighScore) = PanelKit.Counters(card, 300, 100);
        // Rows 100 apart leave the large next button room under the gold row.
        victory.text_GOLD = PanelKit.Row(card, "text_GOLD", 800, "GOLD", UiBuilder.Gold);
        PanelKit.CoinBeside(victory.text_GOLD);
        var parts = place.AddBehaviour<GoldParts>();
        // In the row, between its caption and its counter: room for a counter of four digits.
        parts.caption = UiBuilder.Label("GoldParts", victory.text_GOLD.Transform.Parent!, Anchors.Right, new Vector2(-262, 0), new Vector2(330, 84), "", 26, TextAlign.Right, PanelKit.Caption, bold: false);
        parts.caption.RectTransform.Pivot = Anchors.Right;

        victory.btn_Back = PanelKit.IconButton(card, "btn_Back", new Vector2(-270, 280), 170, "back", backCaption);
        victory.btn_Replay = PanelKit.IconButton(card, "btn_Replay", new Vector2(0, 280), 170, "replay", "REPLAY");
        victory.btn_Next = PanelKit.IconButton(card, "btn_Next", new Vector2(270, 280), 200, "next", "NEXT");
        ShareButton.Build(card, new Vector2(1, 1), new Vector2(-40, -60), new Vector2(130, 139));
        SaveReplayButton.Build(card, SaveReplayButton.AtBottom);
        AssistBadgeLook.Build(place, card, new Vector2(40, -50));

        victory.panel_Victory = place;
        victory.panel_BeforePlay = loadout;
        victory.particle = ResultTemplates.Celebration;
        return victory;
    }

    /// <summary>Three stars that pop in one after another each time the panel opens.</summary>
    private static void Stars(Transform card)
    {
        var star = GameArt.Atlas.Get("ui.star");
        (float X, float Y, float Size, float Delay)[] places = [(-190, -150, 120, 0.3f), (0, -130, 160, 0.5f), (190, -150, 120, 0.7f)];
        foreach (var (x, y, size, delay) in places)
        {
            var image = UiBuilder.Picture("Star", card, Anchors.Top, new Vector2(x, y), new Vector2(size, size), star);
            image.RectTransform.Pivot = Anchors.Middle;
            PanelKit.Animate(image.SceneObject, PanelKit.Single(new AnimationClip("pop", delay + 0.45f)
                .Add(AnimationTrack.Scale(Vector2.Zero, Vector2.Zero, 0f, delay))
                .Add(AnimationTrack.Scale(Vector2.Zero, Vector2.One, delay, delay + 0.45f, Ease.OutBack))));
        }
    }
}
