using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// Where the chickens settle: a grid centred on the chicken house (which rests at the origin), eight
/// across and five deep in the upper part of the view, leaving room for the flock's sway.
/// </summary>
internal static class HouseSlots
{
    public const int Columns = 8;
    public const int Rows = 5;
    public const float Spacing = 0.6f;
    public const float TopRow = 3.6f;

    public static int Count => Columns * Rows;

    /// <summary>Slot <paramref name="index"/>, row by row from the top, left to right.</summary>
    public static Vector2 At(int index) => At(index, Count);

    /// <summary>
    /// Slot <paramref name="index"/> of a flock of <paramref name="total"/>: rows fill from the top, and a
    /// last row left short is centred, so a small flock sits balanced over the ship.
    /// </summary>
    public static Vector2 At(int index, int total)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(total, Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, total);
        var row = index / Columns;
        var column = index % Columns;
        var inRow = Math.Min(Columns, total - row * Columns);
        return new Vector2((column - (inRow - 1) / 2f) * Spacing, TopRow - row * Spacing);
    }
}
