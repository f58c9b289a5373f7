using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The "Save replay" pill near a panel card's bottom edge, run by a <see cref="ReplaySaver"/>.</summary>
internal static class SaveReplayButton
{
    /// <summary>Along the bottom edge of the result cards.</summary>
    public static readonly Vector2 AtBottom = new(0, 20);

    public static ReplaySaver Build(Transform card, Vector2 position)
    {
        var place = UiBuilder.Node("ReplayPlace", card, Anchors.Bottom, position, new Vector2(480, 100));
        var button = PanelKit.PillButton(place.Transform, "btn_SaveReplay", Anchors.Middle, Vector2.Zero, new Vector2(440, 100), "cyan", ReplaySaver.SaveCaption, UiBuilder.DarkInk);
        var saver = place.AddBehaviour<ReplaySaver>();
        saver.btn_SaveReplay = button;
        saver.text_SaveReplay = button.SceneObject.GetBehaviourInChildren<Text>(includeInactive: true);
        return saver;
    }
}
