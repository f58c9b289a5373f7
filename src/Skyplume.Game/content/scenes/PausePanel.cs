/*
 * Builds the pause screen hidden and hands its buttons to a PauseInGame behaviour, which it
 * returns. ResultScreens supplies the leave caption and passes the finished panel to PlayScenes;
 * no click listeners are attached here.
 */
using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The pause screen over the frozen run: resume, leave for the map (home from endless), the leaderboards, and saving the run's replay so far.</summary>
internal static class PausePanel
{
    /// <summary>
    /// One controller, made on first use and shared by later builds. The second move ends at the
    /// offset where the first began, so the 2.4 second loop repeats without a jump.
    /// </summary>
    private static readonly Lazy<AnimatorController> breathe = new(() => PanelKit.Single(
        new AnimationClip("breathe", 2.4f, loop: true).Add(AnimationTrack.Move(Vector2.Zero, new Vector2(0, 10), 0f, 1.2f, Ease.InOutSine))
            .Add(AnimationTrack.Move(new Vector2(0, 10), Vector2.Zero, 1.2f, 2.4f, Ease.InOutSine))));

    public static PauseInGame Build(Transform canvas, string leaveCaption)
    {
        // Zero size is enough because PanelKit.Screen stretches the node over the canvas.
        var place = UiBuilder.Node("panel_Pause", canvas, Anchors.Middle, Vector2.Zero, Vector2.Zero);
        place.SetActive(false);
        PanelKit.Screen(place);
        var card = PanelKit.Card(place.Transform, new Vector2(0, -60), new Vector2(760, 1000), "ui.panel.cyan").Transform;
        var title = PanelKit.Title(card, "PAUSED", "ui.ribbon.cyan", 640, UiBuilder.DarkInk);
        PanelKit.Animate(title, breathe.Value);

        var menu = place.AddBehaviour<PauseInGame>();
        var size = new Vector2(560, 150);
        // Pill positions are centres: steps of 190 with a height of 150 leave 40 units between
        // buttons.
        menu.btn_Resume = PanelKit.PillButton(card, "btn_Resume", Anchors.Top, new Vector2(0, -230), size, "gold", "RESUME", UiBuilder.DarkInk);
        menu.btn_Home = PanelKit.PillButton(card, "btn_Home", Anchors.Top, new Vector2(0, -420), size, "cyan", leaveCaption, UiBuilder.DarkInk);
        menu.btn_Quit = PanelKit.PillButton(card, "btn_Quit", Anchors.Top, new Vector2(0, -610), size, "cyan", "LEADERBOARDS", UiBuilder.DarkInk);
        UiBuilder.Label("Hint", card, Anchors.Bottom, new Vector2(0, 60), new Vector2(680, 60), "BACK KEY RESUMES", 34, color: Color32.FromHex(0xA9B6E0));
        // Placed at 130 instead of SaveReplayButton.AtBottom because the hint occupies the card's
        // bottom edge.
        SaveReplayButton.Build(card, new Vector2(0, 130));
        menu.panel_Pause = place;
        return menu;
    }
}
