using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The controls page: a shade over the settings card holding a card with one row per action (its
/// name, two key slots and two gamepad slots, all of one look) in a scrolling list with its scroll cue,
/// a message line, "reset to defaults" and a close button; and the prompt that covers it while a slot
/// waits for a control. The card sits between the top of the screen and the banner strip.
/// </summary>
internal static class ControlsPanel
{
    public const float CardWidth = 1010f;
    public const float CardHeight = 1640f;
    public const float RowHeight = 112f;
    public const float RowGap = 12f;
    public const float SlotWidth = 166f;
    public const float SlotGap = 10f;
    private const float ActionWidth = 200f;

    public static ControlsPage Build(Transform canvas, TextureAtlas atlas, SceneObject settingsBack)
    {
        var (shade, cardTransform, close) = SubPageCard.Build(canvas, atlas, "panel_Controls", "ControlsCard", "btn_CloseControls", "CONTROLS", new Vector2(CardWidth, CardHeight));
        // Centred in the room above the banner strip, with air for the ribbon over its top edge.
        cardTransform.SceneObject.GetBehaviour<RectTransform>()!.AnchoredPosition = new Vector2(0, StripView.Height / 2f);
        var card = cardTransform.SceneObject;

        // Column heads over the slots.
        var slotsLeft = CardWidth - 50f - 4f * SlotWidth - 3f * SlotGap;
        UiBuilder.Label("KeysHead", card.Transform, TopLeft, new Vector2(slotsLeft, -140), new Vector2(2f * SlotWidth + SlotGap, 50), "KEYS", 34, color: UiBuilder.Gold);
        UiBuilder.Label("PadHead", card.Transform, TopLeft, new Vector2(slotsLeft + 2f * (SlotWidth + SlotGap), -140), new Vector2(2f * SlotWidth + SlotGap, 50), "GAMEPAD", 34, color: UiBuilder.Gold);

        var view = UiBuilder.Layer("List", card.Transform);
        view.GetBehaviour<RectTransform>()!.Stretch(left: 30f, bottom: 330f, right: 40f, top: 200f);
        var scroll = view.AddBehaviour<ScrollView>();
        ScrollCueLook.Build(card.Transform, atlas, scroll, left: 30f, bottom: 330f, right: 40f, top: 200f);
        var actions = InputActions.All;
        var content = UiBuilder.Node("Content", view.Transform, Top, Vector2.Zero, new Vector2(0, actions.Length * (RowHeight + RowGap) - RowGap));
        var contentRect = content.GetBehaviour<RectTransform>()!;
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        scroll.content = contentRect;

        var page = shade.AddBehaviour<ControlsPage>();
        page.settingsBack = settingsBack;
        page.slotLabels = new Text?[actions.Length * Bindings.Slots];
        for (var a = 0; a < actions.Length; a++) Row(content.Transform, atlas, page, a);

        page.message = UiBuilder.Label("Message", card.Transform, Bottom, new Vector2(0, 210), new Vector2(CardWidth - 100, 100), ControlsPage.Hint, 34, bold: false);
        var reset = UiBuilder.TextButton("btn_Reset", card.Transform, Bottom, new Vector2(0, 70), new Vector2(520, 116), atlas.Get("ui.button.cyan"), "RESET TO DEFAULTS", 38, UiBuilder.DarkInk);
        reset.onClick.AddListener(page.OnClick_Reset);
        close.onClick.AddListener(page.OnClick_Close);

        var prompt = UiBuilder.Shade("Prompt", shade.Transform, alpha: 215);
        var box = UiBuilder.Picture("PromptCard", prompt.Transform, Middle, Vector2.Zero, new Vector2(820, 520), atlas.Get("ui.panel.cyan"));
        page.promptText = UiBuilder.Label("PromptText", box.Transform, Middle, Vector2.Zero, new Vector2(760, 440), "", 52);
        page.prompt = prompt;
        prompt.SetActive(false);

        shade.SetActive(false);
        return page;
    }

    private static void Row(Transform content, TextureAtlas atlas, ControlsPage page, int a)
    {
        var row = UiBuilder.Node("Row_" + InputActions.All[a], content, Top, new Vector2(0, -a * (RowHeight + RowGap)), new Vector2(0, RowHeight));
        var rect = row.GetBehaviour<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        row.AddBehaviour<Image>().sprite = atlas.Get("ui.panel.row");
        UiBuilder.Label("Action", row.Transform, Left, new Vector2(20, 0), new Vector2(ActionWidth, 90), InputActions.All[a].Label(), 30, TextAlign.Left);
        for (var s = 0; s < Bindings.Slots; s++)
        {
            var index = a * Bindings.Slots + s;
            var x = -10f - (Bindings.Slots - 1 - s) * (SlotWidth + SlotGap);
            var slot = UiBuilder.TextButton($"btn_Slot{s}", row.Transform, Right, new Vector2(x, 0), new Vector2(SlotWidth, 92), atlas.Get("ui.pill"), "-", ControlsPage.FullType);
            page.slotLabels[index] = slot.GetBehaviourInChildren<Text>(includeInactive: true);
            slot.onClick.AddListener(() => page.OnClick_Slot(index));
        }
    }
}
