using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A play scene's ways out that belong to the front end: the back key, which leaves in the background
/// for the map (a level) or home (endless), and, in a level, the loadout panel that a result screen's
/// replay brings up through "BeforePlayControl".
/// </summary>
internal static class LevelExits
{
    public static void Build(Transform canvas, string backTo, bool withLoadout)
    {
        new SceneObject("EscapeBack").AddBehaviour<EscapeEventBack>().sceneName = backTo;
        if (!withLoadout) return;
        var loadout = LoadoutPanel.Build(canvas, GameArt.Atlas, mapBackKey: null);
        new SceneObject("BeforePlayControl").AddBehaviour<BeforePlayControl>().BeforePlayObj = loadout.SceneObject;
    }
}
