using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The records screen and, over it, the achievements screen, both cards between the top of the home screen and
/// the banner strip: a ribbon title, a close button, arrows either side of what is shown (a scope; a page) and
/// a row per figure or achievement. Back closes the achievements screen, then the records screen, one step a press.
/// </summary>
internal static class RecordsScreens
{
    public const float CardWidth = 1010f, CardHeight = 1640f;
    public const int FigureRows = 12, AchievementRows = 7;
    private const float RowsTop = 290f, FigureRowHeight = 90f, AchievementRowHeight = 164f, RowGap = 6f, SideMargin = 40f;

    public static RecordsPage Build(Transform canvas, TextureAtlas atlas, SceneObject homeBackKey)
    {
        var (records, recordsClose) = Card(canvas, atlas, "panel_Records", "RECORDS");
        var page = records.Shade.AddBehaviour<RecordsPage>();
        page.heading = Stepper(records.Card, atlas, "Scope", page.OnClick_Previous, page.OnClick_Next);
        page.captions = new Text?[FigureRows];
        page.values = new Text?[FigureRows];
        for (var i = 0; i < FigureRows; i++)
        {
            var row = Row(records.Card, atlas, "Figure" + i, i, FigureRowHeight);
            page.captions[i] = UiBuilder.Label("Caption", row, Left, new Vector2(30, 0), new Vector2(580, 70), "", 44, TextAlign.Left, PanelKit.Caption);
            page.values[i] = UiBuilder.Label("Value", row, Right, new Vector2(-30, 0), new Vector2(340, 70), "", 48, TextAlign.Right);
        }
        var open = UiBuilder.TextButton("btn_Achievements", records.Card, Bottom, new Vector2(0, 60), new Vector2(560, 120), atlas.Get("ui.button.gold"), "ACHIEVEMENTS", 46, UiBuilder.DarkInk);
        var recordsKey = BackKeys.ForPanel("EscapeRecords", records.Shade, homeBackKey, recordsClose);

        // Built after the records screen, so its back key ticks after the records screen's: one press closes one screen.
        var (achievements, achievementsClose) = Card(canvas, atlas, "panel_Achievements", "ACHIEVEMENTS", titleSize: 58);
        var list = achievements.Shade.AddBehaviour<AchievementsPage>();
        list.pageLabel = Stepper(achievements.Card, atlas, "Page", list.OnClick_Previous, list.OnClick_Next);
        list.titles = new Text?[AchievementRows];
        list.descriptions = new Text?[AchievementRows];
        list.dates = new Text?[AchievementRows];
        list.skills = new Text?[AchievementRows];
        list.icons = new Image?[AchievementRows];
        for (var i = 0; i < AchievementRows; i++)
        {
            var row = Row(achievements.Card, atlas, "Achievement" + i, i, AchievementRowHeight);
            list.icons[i] = UiBuilder.Picture("Trophy", row, TopLeft, new Vector2(14, -14), new Vector2(96, 102), atlas.Get("ui.icon.trophy"));
            list.titles[i] = UiBuilder.Label("Title", row, TopLeft, new Vector2(124, -10), new Vector2(470, 58), "", 44, TextAlign.Left);
            list.skills[i] = UiBuilder.Label("Skill", row, TopRight, new Vector2(-250, -14), new Vector2(120, 50), "SKILL", 32, TextAlign.Right, Cyan);
            list.dates[i] = UiBuilder.Label("Date", row, TopRight, new Vector2(-24, -14), new Vector2(220, 50), "", 34, TextAlign.Right);
            var description = UiBuilder.Label("Description", row, TopLeft, new Vector2(124, -74), new Vector2(CardWidth - 2 * SideMargin - 150, 80), "", 36, TextAlign.Left, PanelKit.Caption, bold: false);
            description.wrap = true;
            list.descriptions[i] = description;
        }
        list.tally = UiBuilder.Label("Tally", achievements.Card, Bottom, new Vector2(0, 70), new Vector2(CardWidth - 100, 70), "", 44, color: UiBuilder.Gold);
        BackKeys.ForPanel("EscapeAchievements", achievements.Shade, recordsKey.SceneObject, achievementsClose);

        page.achievements = achievements.Shade;
        open.onClick.AddListener(page.OnClick_Achievements);
        records.Shade.SetActive(false);
        achievements.Shade.SetActive(false);
        return page;
    }

    private static readonly Color32 Cyan = Color32.FromHex(0x39D0FF);

    private static (SubPageCard Page, Button Close) Card(Transform canvas, TextureAtlas atlas, string name, string title, float titleSize = 64f)
    {
        var page = SubPageCard.Build(canvas, atlas, name, name + "Card", "btn_Close" + name[6..], title, new Vector2(CardWidth, CardHeight), titleSize);
        // Centred in the room above the banner strip, with air for the ribbon over its top edge.
        page.Card.SceneObject.GetBehaviour<RectTransform>()!.AnchoredPosition = new Vector2(0, StripView.Height / 2f);
        return (page, page.Close);
    }

    /// <summary>What is shown, between a previous and a next arrow; returns its label.</summary>
    private static Text Stepper(Transform card, TextureAtlas atlas, string name, Action previous, Action next)
    {
        var back = UiBuilder.ImageButton("btn_Previous" + name, card, TopLeft, new Vector2(SideMargin, -150), new Vector2(110, 117), atlas.Get("ui.icon.back"));
        back.onClick.AddListener(previous);
        var forward = UiBuilder.ImageButton("btn_Next" + name, card, TopRight, new Vector2(-SideMargin, -150), new Vector2(110, 117), atlas.Get("ui.icon.forward"));
        forward.onClick.AddListener(next);
        return UiBuilder.Label(name, card, Top, new Vector2(0, -170), new Vector2(CardWidth - 2 * (SideMargin + 130), 80), "", 52, color: UiBuilder.Gold);
    }

    private static Transform Row(Transform card, TextureAtlas atlas, string name, int index, float height)
    {
        var row = UiBuilder.Picture(name, card, Top, new Vector2(0, -RowsTop - index * (height + RowGap)), new Vector2(CardWidth - 2 * SideMargin, height), atlas.Get("ui.panel.row"));
        return row.Transform;
    }
}
