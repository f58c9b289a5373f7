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
    public static Vector2 At(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        var column = index % Columns;
        var row = index / Columns;
        return new Vector2((column - (Columns - 1) / 2f) * Spacing, TopRow - row * Spacing);
    }
}
