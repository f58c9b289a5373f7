using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Tells on the continue button what a continue will cost: the extra life bought in the loadout when
/// one is held, else a rewarded video. Read each time the defeat opens, the only time the cost can differ.
/// </summary>
public sealed class ContinueCost : Behaviour
{
    public SceneObject? extraLifeIcon;
    public SceneObject? videoIcon;

    protected override void OnActivated()
    {
        var extraLife = LevelManager.CheckBuyHeath == 1;
        extraLifeIcon?.SetActive(extraLife);
        videoIcon?.SetActive(!extraLife);
    }
}
