using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Replay from a result panel: in a level the panel gives way to the level's loadout (or the level
/// afresh in a scene built without one), in endless the scene starts afresh. Each panel wraps this in
/// its own order of ad, sound and music.
/// </summary>
public static class ResultReplay
{
    /// <summary>True in the two states a replay leads somewhere: a level or an endless run.</summary>
    public static bool Possible => TrackingSceneController.THIS?.gameState is GameState.AdventureScene or GameState.EndlessScene;

    /// <summary>Leaves <paramref name="panel"/> for a new try of the same run; in any other state nothing happens.</summary>
    public static void Replay(SceneObject? panel, SceneObject? loadout)
    {
        var tracking = TrackingSceneController.THIS;
        if (tracking?.gameState == GameState.AdventureScene)
        {
            panel?.SetActive(false);
            if (loadout is not null) loadout.SetActive(true);
            else Scenes.Load(Scenes.ActiveBuildIndex);
            tracking.gameState = GameState.AdventureScene;
        }
        else if (tracking?.gameState == GameState.EndlessScene)
        {
            Scenes.Load(Scenes.ActiveBuildIndex);
            tracking.gameState = GameState.EndlessScene;
        }
    }
}
