
namespace Skyplume.Game.Meta;

/// <summary>
/// The player's banked gold under "Coins". A stored count near the 32-bit limit saturates instead of
/// wrapping to a debt, and a negative count (a tampered file) reads as none for spending and display.
/// </summary>
public static class CoinBank
{
    /// <summary>The gold the player has to spend and to see: the stored count, never below 0.</summary>
    public static int Balance => Math.Max(0, ProgressKeys.Coins.Read());

    /// <summary>
    /// Banks <paramref name="amount"/> (0 or more) onto the balance, stopping at <see cref="int.MaxValue"/>, and tells
    /// the records. Every credit of gold comes through here: the run's coins, the victory bonus, the gift, the wheel. No save.
    /// </summary>
    public static void Add(int amount)
    {
        var total = (long)Balance + Math.Max(0, amount);
        ProgressKeys.Coins.Write((int)Math.Min(total, int.MaxValue));
        if (amount > 0) PlayEvents.Raise(PlayEventKind.GoldEarned, amount);
    }
}
