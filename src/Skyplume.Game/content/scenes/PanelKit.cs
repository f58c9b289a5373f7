using System.Numerics;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The pieces the result and pause screens are made of: a dimmed full-screen layer that swallows
/// presses, a framed card, a ribbon title, counter rows, icon buttons with captions and pill buttons.
/// </summary>
internal static class PanelKit
{
    // Deep enough that the play under a result or pause card (chickens still flying round the title) sinks back.
    private static readonly Color32 Dim = new(4, 6, 26, 222);
    public static readonly Color32 Caption = Color32.FromHex(0xA9B6E0);

    /// <summary>Makes <paramref name="place"/> cover the canvas with a dimmed layer nothing under it can be pressed through.</summary>
    public static void Screen(SceneObject place)
    {
        var rect = place.GetBehaviour<RectTransform>()!;
        rect.Pivot = Middle;
        rect.Stretch();
        place.AddBehaviour<Image>().color = Dim;
        place.AddBehaviour<Button>().interactable = false;
    }

    public static SceneObject Card(Transform parent, Vector2 position, Vector2 size, string sprite = "ui.panel")
    {
        var card = UiBuilder.Node("Card", parent, Middle, position, size);
        card.AddBehaviour<Image>().sprite = GameArt.Atlas.Get(sprite);
        return card;
    }

    /// <summary>A ribbon straddling the card's top edge with the title on it; returns the ribbon.</summary>
    public static SceneObject Title(Transform card, string text, string ribbon, float width, Color32 ink)
    {
        var band = UiBuilder.Picture("Title", card, Top, new Vector2(0, 70), new Vector2(width, 190), GameArt.Atlas.Get(ribbon));
        band.RectTransform.Pivot = Middle;
        UiBuilder.Label("TitleText", band.Transform, Middle, new Vector2(0, 14), new Vector2(width - 160, 110), text, 84, color: ink);
        return band.SceneObject;
    }

    /// <summary>A row with its caption on the left and its counter on the right, <paramref name="y"/> below the card's top.</summary>
    public static Text Row(Transform card, string name, float y, string caption, Color32 valueColour, float width = 760)
    {
        var row = UiBuilder.Node(name + "Row", card, Top, new Vector2(0, -y), new Vector2(width, 96));
        row.AddBehaviour<Image>().sprite = GameArt.Atlas.Get("ui.panel.row");
        UiBuilder.Label(name + "Caption", row.Transform, Left, new Vector2(36, 0), new Vector2(340, 80), caption, 46, TextAlign.Left, Caption);
        return UiBuilder.Label(name, row.Transform, Right, new Vector2(-36, 0), new Vector2(420, 80), "0", 58, TextAlign.Right, valueColour);
    }

    /// <summary>
    /// The counters every result screen fills, a row each from <paramref name="firstY"/> down, <paramref name="gap"/>
    /// apart. Time, bonus and total stay hidden until the count reaches them.
    /// </summary>
    public static (Text Score, Text Time, Text Bonus, Text Total, Text HighScore) Counters(Transform card, float firstY, float gap)
    {
        var score = Row(card, "text_Score", firstY, "SCORE", UiBuilder.Ink);
        var time = Row(card, "text_Time", firstY + gap, "TIME", UiBuilder.Ink);
        UnitBeside(time, "SEC");
        var bonus = Row(card, "text_Bonus", firstY + 2 * gap, "TIME BONUS", UiBuilder.Ink);
        var total = Row(card, "text_Total", firstY + 3 * gap, "TOTAL", UiBuilder.Gold);
        var highScore = Row(card, "text_HighScore", firstY + 4 * gap, "BEST", UiBuilder.Ink);
        foreach (var counter in (Text[])[time, bonus, total]) counter.SceneObject.SetActive(false);
        return (score, time, bonus, total, highScore);
    }

    /// <summary>
    /// The unit after a counter, shown and hidden with it; the counter keeps its plain integer and moves
    /// left to make room.
    /// </summary>
    public static void UnitBeside(Text value, string unit)
    {
        value.RectTransform.AnchoredPosition = new Vector2(-126, 0);
        var label = UiBuilder.Label(value.SceneObject.Name + "Unit", value.Transform, Right, new Vector2(14, -3), new Vector2(90, 60), unit, 36, TextAlign.Left, Caption);
        label.RectTransform.Pivot = Left;
    }

    /// <summary>A coin at the right end of a counter row, the value moved left to make room.</summary>
    public static void CoinBeside(Text value)
    {
        var coin = UiBuilder.Picture("Coin", value.Transform.Parent!, Right, new Vector2(-36, 0), new Vector2(64, 64), GameArt.Atlas.Get("ui.coin"));
        coin.RectTransform.Pivot = Right;
        value.RectTransform.AnchoredPosition = new Vector2(-116, 0);
    }

    /// <summary>A round icon button with a caption under it; captions sit at one height whatever the button's size, so a row of them lines up.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 position, float size, string icon, string caption)
    {
        var image = UiBuilder.Picture(name, parent, Bottom, position, new Vector2(size, size * 64f / 60f), GameArt.Atlas.Get("ui.icon." + icon));
        image.RectTransform.Pivot = Middle;
        UiBuilder.Label(name + "Caption", image.Transform, Middle, new Vector2(0, -128), new Vector2(size + 80, 56), caption, 38);
        return image.SceneObject.AddBehaviour<Button>();
    }

    /// <summary>A pill button with its label on the face.</summary>
    public static Button PillButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string style, string text, Color32 ink)
    {
        var image = UiBuilder.Picture(name, parent, anchor, position, size, GameArt.Atlas.Get("ui.button." + style));
        image.RectTransform.Pivot = Middle;
        UiBuilder.Label(name + "Text", image.Transform, Middle, new Vector2(0, size.Y * 0.04f), new Vector2(size.X - 60, size.Y * 0.7f), text, size.Y * 0.36f, color: ink);
        return image.SceneObject.AddBehaviour<Button>();
    }

    /// <summary>An animator that plays one clip on real time, so it moves while the game is paused; for looks alone, so reduced motion stills it.</summary>
    public static void Animate(SceneObject target, AnimatorController controller)
    {
        var animator = target.AddBehaviour<Animator>();
        animator.UnscaledTime = true;
        animator.Decorative = true;
        animator.Controller = controller;
    }

    public static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState(clip.Name, clip);
        return controller;
    }
}
