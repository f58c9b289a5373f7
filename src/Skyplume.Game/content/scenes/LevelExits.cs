using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A play scene's front-end parts. During the run the back key belongs to the pause; once the run has
/// ended, the back key on the victory or defeat panel leaves in the background for the map (a level) or
/// home (endless). In a level, the loadout panel waits for a result screen's replay to bring it up
/// (also through "BeforePlayControl").
/// </summary>
internal static class LevelExits
{
    public static SceneObject BuildLoadout(Transform canvas)
    {
        var loadout = LoadoutPanel.Build(canvas, GameArt.Atlas, mapBackKey: null);
        new SceneObject("BeforePlayControl").AddBehaviour<BeforePlayControl>().BeforePlayObj = loadout.SceneObject;
        return loadout.SceneObject;
    }

    public static void BackKeyOnResults(Hud hud, string backTo)
    {
        BackKeys.Leaving("EscapeBack", hud.VictoryPanel, backTo);
        BackKeys.Leaving("EscapeBack", hud.DefeatPanel, backTo);
    }
}
