using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// Practice's screens: on the map, the way in from the loadout of a won level and the panel that picks the start;
/// in a practised level, the result panels that stand in for the victory and defeat screens.
/// </summary>
internal static class PracticePanels
{
    private static readonly Color32 Caption = Color32.FromHex(0xA9B6E0);

    /// <summary>
    /// The loadout's PRACTICE button (shown for won levels) and the panel it opens over the loadout, which
    /// the back key or BACK closes, handing the loadout its own key again.
    /// </summary>
    public static void BuildEntry(Transform canvas, SceneObject loadout, Transform loadoutCard, SceneObject loadoutKey, TextureAtlas atlas)
    {
        // Beside the gold, clear of the items and the start row.
        var open = UiBuilder.TextButton("btn_Practice", loadoutCard, TopRight, new Vector2(-26, -150), new Vector2(240, 100), atlas.Get("ui.button.cyan"), "PRACTICE", 36, UiBuilder.DarkInk);
        loadout.AddBehaviour<PracticeOffer>().btn_Practice = open.SceneObject;

        var shade = UiBuilder.Shade("panel_Practice", canvas, alpha: 200);
        // The loadout's size, so it hides the loadout card under it.
        var card = UiBuilder.Picture("Card", shade.Transform, Middle, new Vector2(0, 30), new Vector2(960, 1340), atlas.Get("ui.panel")).SceneObject;
        PanelSlide.AddTo(card, PanelSlide.InOnActivation);
        UiBuilder.Ribbon(card.Transform, Top, new Vector2(0, 64), new Vector2(600, 160), atlas, "PRACTICE", 76);
        var setup = shade.AddBehaviour<PracticeSetup>();
        setup.text_Level = UiBuilder.Label("text_Level", card.Transform, Top, new Vector2(0, -140), new Vector2(860, 90), "LEVEL 1", 60, color: UiBuilder.Gold);
        UiBuilder.Label("Hint", card.Transform, Top, new Vector2(0, -230), new Vector2(860, 64), "Nothing you do here is saved", 38, bold: false, color: Caption);
        (setup.text_Stage, setup.btn_StagePrev, setup.btn_StageNext) = Picker(card.Transform, atlas, "Stage", "START AT", 340);
        (setup.text_Gun, setup.btn_GunPrev, setup.btn_GunNext) = Picker(card.Transform, atlas, "Gun", "GUN", 600);
        (setup.text_Power, setup.btn_PowerPrev, setup.btn_PowerNext) = Picker(card.Transform, atlas, "Power", "POWER", 860);

        (setup.btn_Start, var back) = UiBuilder.StartAndBack(card.Transform, atlas, "btn_StartPractice", "btn_BackPractice");
        back.onClick.AddListener(ClickSound.Play);
        open.onClick.AddListener(ClickSound.Play);
        open.onClick.AddListener(() => shade.SetActive(true));
        BackKeys.ForPanel("EscapePractice", shade, loadoutKey, back);
        shade.SetActive(false);
    }

    /// <summary>A caption, then the value between a step back and a step on, <paramref name="y"/> below the card's top.</summary>
    private static (Text Value, Button Prev, Button Next) Picker(Transform card, TextureAtlas atlas, string name, string caption, float y)
    {
        UiBuilder.Label(name + "Caption", card, Top, new Vector2(0, -y), new Vector2(760, 60), caption, 40, color: Caption);
        var row = UiBuilder.Picture(name + "Row", card, Top, new Vector2(0, -y - 70), new Vector2(840, 120), atlas.Get("ui.panel.row"));
        var value = UiBuilder.Label("text_" + name, row.Transform, Middle, Vector2.Zero, new Vector2(480, 90), "", 56);
        var prev = UiBuilder.TextButton("btn_" + name + "Prev", row.Transform, Left, new Vector2(8, 4), new Vector2(150, 110), atlas.Get("ui.button.cyan"), "<", 64, UiBuilder.DarkInk);
        var next = UiBuilder.TextButton("btn_" + name + "Next", row.Transform, Right, new Vector2(-8, 4), new Vector2(150, 110), atlas.Get("ui.button.cyan"), ">", 64, UiBuilder.DarkInk);
        return (value, prev, next);
    }

    /// <summary>
    /// A practice result built beside <paramref name="place"/> (a result screen's place), inactive, in its stead: for a
    /// run that turned into practice on the way. The back key on it leaves for the map.
    /// </summary>
    public static SceneObject? ResultBeside(SceneObject? place, bool cleared)
    {
        if (place?.Transform.Parent is not { } parent) return null;
        var stand = UiBuilder.Layer(place.Name + "Practice", parent);
        BuildResult(stand, cleared);
        BackKeys.Leaving("EscapeBack", stand, SceneRoute.Map);
        stand.SetActive(false);
        return stand;
    }

    /// <summary>A practice result in <paramref name="place"/> (the HUD's victory or defeat place): its start, score, time, the bests, retry and map.</summary>
    public static void BuildResult(SceneObject place, bool cleared)
    {
        PanelKit.Screen(place);
        var card = PanelKit.Card(place.Transform, new Vector2(0, -180), new Vector2(900, 1240)).Transform;
        PanelKit.Title(card, cleared ? "CLEARED!" : "SHOT DOWN", cleared ? "ui.ribbon.gold" : "ui.ribbon.red", 700,
            cleared ? UiBuilder.DarkInk : Color32.FromHex(0xFFF6E5));
        var result = place.AddBehaviour<PracticeResult>();
        result.cleared = cleared;
        result.text_Start = UiBuilder.Label("text_Start", card, Top, new Vector2(0, -170), new Vector2(820, 70), "", 44, color: Caption);
        result.text_Score = PanelKit.Row(card, "text_Score", 260, "SCORE", UiBuilder.Ink);
        result.text_Time = PanelKit.Row(card, "text_Time", 360, "TIME", UiBuilder.Ink);
        result.text_BestScore = PanelKit.Row(card, "text_BestScore", 480, "BEST SCORE", UiBuilder.Gold);
        result.text_BestTime = PanelKit.Row(card, "text_BestTime", 580, "BEST CLEAR", UiBuilder.Gold);
        result.text_NewBest = UiBuilder.Label("text_NewBest", card, Top, new Vector2(0, -690), new Vector2(600, 70), "NEW PRACTICE BEST", 46, color: UiBuilder.Gold);
        result.btn_Map = PanelKit.IconButton(card, "btn_Map", new Vector2(-150, 290), 170, "back", "MAP");
        result.btn_Retry = PanelKit.IconButton(card, "btn_Retry", new Vector2(150, 290), 200, "replay", "RETRY");
        SaveReplayButton.Build(card, SaveReplayButton.AtBottom);
    }
}
