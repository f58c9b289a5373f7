using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The loadout panel inside a level scene, which a result screen's replay brings up (also through
/// "BeforePlayControl"). A level has no back-key handler of its own: there the back key pauses.
/// </summary>
internal static class LevelExits
{
    public static SceneObject BuildLoadout(Transform canvas)
    {
        var loadout = LoadoutPanel.Build(canvas, GameArt.Atlas, mapBackKey: null);
        new SceneObject("BeforePlayControl").AddBehaviour<BeforePlayControl>().BeforePlayObj = loadout.SceneObject;
        return loadout.SceneObject;
    }
}
