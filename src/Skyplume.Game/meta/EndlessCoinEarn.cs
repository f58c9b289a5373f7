using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>Shows what an ended endless run banks: a tenth of the coins picked up.</summary>
public sealed class EndlessCoinEarn : Behaviour
{
    public Text? CoinsEarnText;
    public int coinint;

    protected override void OnActivated()
    {
        coinint = GameManagerBehavior.CoinsEarn / 10;
        CoinsEarnText?.SetNumber(coinint);
    }
}
