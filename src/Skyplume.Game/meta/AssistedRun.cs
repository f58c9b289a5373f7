using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// What the run's assists change in the saved game: an assisted run writes no high score, no endless
/// best and no latest result, so no board sees it; its completed levels still count, and its gold too
/// unless the ship could not be hit (an endless run that cannot end must not mint gold).
/// </summary>
public static class AssistedRun
{
    private static Assists Assists => World.Current.RunAssists;

    /// <summary>The run is marked: the result panels show the badge.</summary>
    public static bool IsMarked => Assists.Any;

    public static bool Invincible => Assists.Invincible;

    public static bool WritesScores => !Assists.Any;

    public static bool BanksGold => !Assists.Invincible;

    /// <summary>Banks gold the run earned, when this run may.</summary>
    public static void Bank(int amount)
    {
        if (BanksGold) CoinBank.Add(amount);
    }
}
