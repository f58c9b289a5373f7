using System.Globalization;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Under the victory's GOLD, when it differs from what the HUD's coin counter showed: the parts of it
/// (the steps of the score it pays for) and the coins picked up in play, banked beside it. The GOLD
/// counter itself keeps its plain integer.
/// </summary>
public sealed class GoldParts : Behaviour
{
    public Text? caption;
    public GameManagerBehavior? gameManager;

    protected override void OnCreated() => gameManager = World.Find("GameManager")?.GetBehaviour<GameManagerBehavior>();

    protected override void OnActivated()
    {
        if (caption is null || gameManager is null) return;
        var gold = VictoryScore.For(gameManager.score, gameManager.time).Gold;
        var coins = GameManagerBehavior.CoinsEarn;
        var differs = gold != coins;
        caption.SceneObject.SetActive(differs);
        if (differs) caption.text = Describe(gameManager.score, coins, AssistedRun.BanksGold);
    }

    /// <summary>"3 × 5 FOR 3,400 POINTS" and under it "+10 COINS PICKED UP", the coins only when there are some and the run banks them.</summary>
    public static string Describe(int score, int coins, bool coinsBanked)
    {
        var steps = score / VictoryScore.PointsPerStep;
        var points = score.ToString("N0", CultureInfo.InvariantCulture);
        var parts = $"{steps} × {VictoryScore.GoldPerStep} FOR {points} POINTS";
        return coinsBanked && coins > 0 ? $"{parts}\n+{coins} COINS PICKED UP" : parts;
    }
}
