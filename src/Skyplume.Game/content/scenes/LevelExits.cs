using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A play scene's ways out that belong to the front end. Once a run has ended, the back key on the
/// victory or defeat panel leaves in the background for the map (a level) or home (endless); during
/// live play the key belongs to the pause. In a level, the loadout panel waits for a result screen's
/// replay to bring it up through "BeforePlayControl".
/// </summary>
internal static class LevelExits
{
    public static readonly string[] ResultPanels = ["panel_Victory", "panel_LevelFailedUIController"];

    public static void Build(Transform canvas, string backTo, bool withLoadout)
    {
        foreach (var name in ResultPanels)
        {
            if (canvas.Find(name) is not { } panel) continue;
            var key = new SceneObject("EscapeBack");
            key.Transform.SetParent(panel, worldPositionStays: false);
            key.AddBehaviour<EscapeEventBack>().sceneName = backTo;
        }
        if (!withLoadout) return;
        var loadout = LoadoutPanel.Build(canvas, GameArt.Atlas, mapBackKey: null);
        new SceneObject("BeforePlayControl").AddBehaviour<BeforePlayControl>().BeforePlayObj = loadout.SceneObject;
    }
}
