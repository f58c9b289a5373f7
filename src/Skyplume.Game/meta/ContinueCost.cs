using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Tells on the continue button what a continue will cost, by icon and in words: the extra life bought
/// in the loadout when one is held, else a rewarded video. Read each time the defeat opens, the only
/// time the cost can differ.
/// </summary>
public sealed class ContinueCost : Behaviour
{
    public SceneObject? extraLifeIcon;
    public SceneObject? videoIcon;
    public Text? costText;

    public const string ExtraLifeWords = "USE EXTRA LIFE", VideoWords = "WATCH A VIDEO";

    protected override void OnActivated()
    {
        var extraLife = LevelManager.CheckBuyHeath == 1;
        extraLifeIcon?.SetActive(extraLife);
        videoIcon?.SetActive(!extraLife);
        if (costText is not null) costText.text = extraLife ? ExtraLifeWords : VideoWords;
    }
}
