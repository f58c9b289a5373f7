using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The result panels' "ASSIST" badge: a cyan pill at the card's top left, shown for a run played with an assist.</summary>
internal static class AssistBadgeLook
{
    public const string Caption = "ASSIST";

    public static void Build(SceneObject panel, Transform card, Vector2 position)
    {
        var pill = UiBuilder.Picture("AssistBadge", card, Anchors.TopLeft, position, new Vector2(200, 76), GameArt.Atlas.Get("ui.button.cyan"));
        UiBuilder.Label("AssistText", pill.Transform, Anchors.Middle, new Vector2(0, 4), new Vector2(180, 60), Caption, 36, color: UiBuilder.DarkInk);
        panel.AddBehaviour<AssistBadge>().badge = pill.SceneObject;
        pill.SceneObject.SetActive(false);
    }
}
