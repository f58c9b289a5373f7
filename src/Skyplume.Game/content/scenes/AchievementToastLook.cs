using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Platform;
using static Skyplume.Game.Content.Anchors;

namespace Skyplume.Game.Content;

/// <summary>
/// The achievement toast: its own canvas over every scene's, holding a strip just under the HUD's top band
/// (whose labels and pause button end 216 units below the top) and above the result panels'
/// title ribbons: a trophy, "ACHIEVEMENT" and the title. Nothing on it takes a press.
/// </summary>
internal static class AchievementToastLook
{
    public const int SortingOrder = 40;
    public const float TopGap = 220f, Height = 88f, Width = 820f;

    public static void AddTo()
    {
        // Built with the loading screen, which shows before the rest of the art is painted.
        var atlas = GameArt.Boot;
        var canvas = UiBuilder.Canvas("AchievementToast", SortingOrder);
        var toast = canvas.AddBehaviour<AchievementToast>();
        var strip = UiBuilder.Picture("Strip", canvas.Transform, Anchors.Top, new Vector2(0, -TopGap), new Vector2(Width, Height), atlas.Get("ui.panel.cyan"));
        var icon = UiBuilder.Picture("Trophy", strip.Transform, Left, new Vector2(12, 0), new Vector2(74, 79), atlas.Get("ui.icon.trophy"));
        var caption = UiBuilder.Label("Caption", strip.Transform, TopLeft, new Vector2(100, -8), new Vector2(Width - 124, 34), "ACHIEVEMENT", 28, TextAlign.Left, UiBuilder.Gold);
        var title = UiBuilder.Label("Title", strip.Transform, BottomLeft, new Vector2(100, 4), new Vector2(Width - 124, 50), "", 44, TextAlign.Left);
        toast.strip = strip.SceneObject;
        toast.title = title;
        toast.faded = [strip, icon];
        toast.fadedText = [caption, title];
    }
}
