using System.Numerics;

namespace Skyplume.Game.Gameplay;

/// <summary>The direction sets the boss's volleys are built from, each vector in world units, in firing order.</summary>
internal static class BossDirections
{
    /// <summary>Seven directions spread ±30° around straight down.</summary>
    public static readonly Vector2[] Fan7 =
    [
        new(-4f, -6.92f), new(-2.6f, -7.5f), new(-1.4f, -7.9f), new(0f, -8f), new(1.4f, -7.9f), new(2.6f, -7.5f), new(4f, -6.92f),
    ];

    /// <summary>Nine directions about 40° apart around the full circle.</summary>
    public static readonly Vector2[] Ring9 =
    [
        new(-1.4f, -7.9f), new(-6.13f, -5.15f), new(-8f, 0f), new(-6.13f, 5.15f), new(-1.4f, 7.9f),
        new(4f, -6.92f), new(7.5f, -2.73f), new(7.5f, 2.73f), new(4f, 6.92f),
    ];

    /// <summary><see cref="Ring9"/> mirrored left to right.</summary>
    public static readonly Vector2[] Ring9m =
    [
        new(1.4f, -7.9f), new(6.13f, -5.15f), new(8f, 0f), new(6.13f, 5.15f), new(1.4f, 7.9f),
        new(-4f, -6.92f), new(-7.5f, -2.73f), new(-7.5f, 2.73f), new(-4f, 6.92f),
    ];

    /// <summary>A sweep from the left, under the boss, round to the upper right.</summary>
    public static readonly Vector2[] Sweep24 =
    [
        new(-7.9f, -1.4f), new(-7.5f, -2.6f), new(-6.9f, -4f), new(-6.13f, -5.15f), new(-5.15f, -6.13f), new(-4f, -6.92f),
        new(-2.6f, -7.5f), new(-1.4f, -7.9f), new(0f, -8f), new(1.4f, -7.9f), new(2.6f, -7.5f), new(4f, -6.92f),
        new(5.15f, -6.13f), new(6.13f, -5.15f), new(6.9f, -4f), new(7.5f, -2.6f), new(7.9f, -1.4f), new(8f, 0f),
        new(7.9f, 1.4f), new(7.5f, 2.6f), new(6.9f, 4f), new(6.13f, 5.15f), new(5.15f, 6.13f), new(4f, 6.92f),
    ];

    /// <summary>
    /// Left to right under the boss and back. The return leg sits 0.01 further out, so every entry is
    /// a distinct vector and the current one selects the next.
    /// </summary>
    public static readonly Vector2[] Sweep32 =
    [
        new(-7.9f, -1.4f), new(-7.5f, -2.6f), new(-6.9f, -4f), new(-6.13f, -5.15f), new(-5.15f, -6.13f), new(-4f, -6.92f),
        new(-2.6f, -7.5f), new(-1.4f, -7.9f), new(0f, -8f), new(1.4f, -7.9f), new(2.6f, -7.5f), new(4f, -6.92f),
        new(5.15f, -6.13f), new(6.13f, -5.15f), new(6.9f, -4f), new(7.5f, -2.6f), new(7.9f, -1.4f),
        new(7.51f, -2.61f), new(6.91f, -4.01f), new(6.131f, -5.151f), new(5.151f, -6.131f), new(4.01f, -6.921f),
        new(2.61f, -7.51f), new(1.41f, -7.91f), new(0.01f, -8.01f), new(-1.41f, -7.91f), new(-2.61f, -7.51f),
        new(-4.01f, -6.921f), new(-5.151f, -6.131f), new(-6.131f, -5.151f), new(-6.91f, -4.01f), new(-7.51f, -2.61f),
    ];

    /// <summary>The entry after <paramref name="current"/> (matched exactly), or false at the end or off the list.</summary>
    public static bool TryNext(Vector2[] set, Vector2 current, out Vector2 next)
    {
        for (var i = 0; i < set.Length - 1; i++)
        {
            if (set[i] != current) continue;
            next = set[i + 1];
            return true;
        }
        next = default;
        return false;
    }
}
