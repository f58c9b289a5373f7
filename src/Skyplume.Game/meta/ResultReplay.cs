using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>Replay from a result panel: the level scene's loadout, or the level afresh in a scene built without one.</summary>
public static class ResultReplay
{
    public static void OpenLoadout(SceneObject? loadout)
    {
        if (loadout is not null) loadout.SetActive(true);
        else Scenes.Load(Scenes.ActiveBuildIndex);
    }
}
