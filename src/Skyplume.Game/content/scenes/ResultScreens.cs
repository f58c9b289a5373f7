using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A play scene's pause and result screens: the pause button and menu, and the victory and defeat panels
/// in the places the HUD keeps for them. Leaving goes to the map from a level and home from endless.
/// </summary>
internal static class ResultScreens
{
    public static void Build(Transform canvas, Hud hud, SceneObject ship, bool endless, SceneObject? loadout)
    {
        var leave = endless ? "HOME" : "MAP";
        VictoryPanel.Build(hud.VictoryPanel, loadout, leave);
        DefeatPanel.Build(hud.DefeatPanel, loadout, ship, endless, leave);
        BuildPause(canvas, hud, ship, leave);
    }

    /// <summary>The pause button and menu, whose way out is captioned <paramref name="leave"/>.</summary>
    public static void BuildPause(Transform canvas, Hud hud, SceneObject ship, string leave)
    {
        var pause = PausePanel.Build(canvas, leave);
        var play = new SceneObject("PlayScenes").AddBehaviour<PlayScenes>();
        play.btn_Pause = hud.PauseButton.AddBehaviour<Button>();
        play.Player_Ingame = ship;
        play.panel_Pause = pause.SceneObject;
    }
}
