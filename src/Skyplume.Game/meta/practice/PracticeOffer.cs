using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>On the map's loadout: the way into practice, shown only for a level already won.</summary>
public sealed class PracticeOffer : Behaviour
{
    public SceneObject? btn_Practice;

    protected override void OnActivated()
    {
        var picked = Math.Clamp(ProgressKeys.Level.Read(), 0, SelectLevel.LevelCount - 1) + 1;
        btn_Practice?.SetActive(picked <= ProgressKeys.LevelCompleted.Read());
    }
}
