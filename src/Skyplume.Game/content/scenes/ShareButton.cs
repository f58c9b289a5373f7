using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The result panels' share button: the share icon, handing the press to the scene's <see cref="ShareScreenShot"/>.</summary>
internal static class ShareButton
{
    private static readonly Action Press = static () => ShareScreenShot.instance?.ButtonShare();

    public static Button Build(Transform card, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = UiBuilder.ImageButton("btn_Share", card, anchor, position, size, GameArt.Atlas.Get("ui.icon.share"));
        button.onClick.AddListener(Press);
        return button;
    }
}
