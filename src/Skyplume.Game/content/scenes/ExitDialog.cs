using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The quit question the home screen's back key shows: a shade, a card, yes and no. While it is up the
/// home screen's back key is off; the back key or no closes it and gives the key back.
/// </summary>
internal static class ExitDialog
{
    public static Exit Build(Transform canvas, TextureAtlas atlas, SceneObject homeContent, SceneObject homeBackKey)
    {
        var dialog = UiBuilder.Shade("panel_Exit", canvas);
        var card = UiBuilder.Picture("Card", dialog.Transform, Middle, new Vector2(0, 40), new Vector2(860, 600), atlas.Get("ui.panel"));
        UiBuilder.Ribbon(card.Transform, Top, new Vector2(0, 60), new Vector2(520, 150), atlas, "QUIT?", 68);
        UiBuilder.Label("Question", card.Transform, Middle, new Vector2(0, 60), new Vector2(760, 150), "Leave the sky to the chickens?", 50, bold: false);
        var yes = UiBuilder.TextButton("btn_Yes", card.Transform, Bottom, new Vector2(-190, 70), new Vector2(330, 150), atlas.Get("ui.button.cyan"), "YES", 60, UiBuilder.DarkInk);
        var no = UiBuilder.TextButton("btn_No", card.Transform, Bottom, new Vector2(190, 70), new Vector2(330, 150), atlas.Get("ui.button.gold"), "NO", 60, UiBuilder.DarkInk);

        // "No" gives the home screen its back key again before the dialog's own handler hides it.
        BackKeys.ForPanel("EscapeExit", dialog, homeBackKey, no);

        var exit = dialog.AddBehaviour<Exit>();
        exit.btn_Yes = yes;
        exit.btn_No = no;
        exit.panel_Exit = dialog;
        exit.panel_Main = homeContent;
        dialog.SetActive(false);
        return exit;
    }
}
