using static Skyplume.Game.Combat.GunShot;

namespace Skyplume.Game.Combat;

/// <summary>The volleys of the three guns at gun levels 1 to 12, bullets in firing order.</summary>
public static class GunVolleys
{
    public const int MaxLevel = 12;

    private static readonly GunShot[] G1 = [A(1.283f, 0.6f, 0.083f), A(1.117f, 0.6f, -0.083f), A(-1.283f, 0.6f, -0.083f), A(-1.117f, 0.6f, 0.083f)];
    private static readonly GunShot[] G2 = [A(2.486f, 0.6f, 0.086f), A(2.314f, 0.6f, -0.086f), A(-2.486f, 0.6f, -0.086f), A(-2.314f, 0.6f, 0.086f)];
    private static readonly GunShot[] Fan4 = [A(2.4f, 0.6f, 0f), A(-2.4f, 0.6f, 0f), A(1.2f, 0.6f, 0f), A(-1.2f, 0.6f, 0f)];
    private static readonly GunShot[] Twin = [S(0.08f, 0.6f), S(-0.08f, 0.6f)];

    /// <summary>The spread gun: more and wider bullets per level.</summary>
    public static readonly GunShot[][] Spread =
    [
        [S(0f, 0.6f)],
        [S(0.08f, 0.6f), S(-0.08f, 0.6f)],
        [S(0.15f, 0.5f), S(-0.15f, 0.5f), S(0f, 0.6f)],
        [A(1.1f, 0.6f, 0f), A(-1.1f, 0.6f, 0f), S(0f, 0.6f)],
        [A(1.8f, 0.6f, 0f), A(-1.8f, 0.6f, 0f), A(0.6f, 0.6f, 0f), A(-0.6f, 0.6f, 0f)],
        [.. Fan4, S(0f, 0.6f)],
        [.. Fan4, S(0.1f, 0.6f), S(-0.1f, 0.6f)],
        [.. Fan4, S(0.15f, 0.6f), S(-0.15f, 0.6f), S(0f, 0.6f)],
        [A(2.4f, 0.6f, 0f), A(-2.4f, 0.6f, 0f), .. G1, .. Twin],
        [.. G2, .. G1, .. Twin],
        [
            A(3.086f, 0.6f, 0.086f), A(2.914f, 0.6f, -0.086f), A(-3.086f, 0.6f, -0.086f), A(-2.914f, 0.6f, 0.086f),
            A(1.882f, 0.6f, 0.082f), A(1.718f, 0.6f, -0.082f), A(-1.882f, 0.6f, -0.082f), A(-1.718f, 0.6f, 0.082f),
            A(0.68f, 0.6f, 0.08f), A(0.52f, 0.6f, -0.08f), A(-0.68f, 0.6f, -0.08f), A(-0.52f, 0.6f, 0.08f),
        ],
        [A(3.689f, 0.6f, 0.089f), A(3.511f, 0.6f, -0.089f), A(-3.689f, 0.6f, -0.089f), A(-3.511f, 0.6f, 0.089f), .. G2, .. G1, .. Twin],
    ];

    private static readonly GunShot[] Column = [S(0.24f, 0.45f), S(-0.24f, 0.45f), S(0.12f, 0.52f), S(-0.12f, 0.52f), S(0f, 0.6f)];

    /// <summary>The rapid gun: a narrow column that stops growing at level 5; the interval shrinks instead.</summary>
    public static readonly GunShot[][] Rapid =
    [
        [S(0f, 0.6f)],
        [S(0.1f, 0.6f), S(-0.1f, 0.6f)],
        [S(0.2f, 0.5f), S(-0.2f, 0.5f), S(0f, 0.6f)],
        [S(0.24f, 0.5f), S(-0.24f, 0.5f), S(0.08f, 0.6f), S(-0.08f, 0.6f)],
        Column, Column, Column, Column, Column, Column, Column, Column,
    ];

    /// <summary>The rapid gun's interval after a volley at each level.</summary>
    public static readonly float[] RapidFireRate = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.091f, 0.083f, 0.075f, 0.067f, 0.059f, 0.051f, 0.045f];

    /// <summary>The heavy gun: a side pair from level 3, then the centre bullet; the level picks stronger templates.</summary>
    public static readonly GunShot[][] Heavy =
    [
        [S(0f, 0.6f, 0)],
        [S(0f, 0.6f, 1)],
        HeavyVolley(0, 0), HeavyVolley(0, 1), HeavyVolley(0, 2),
        HeavyVolley(1, 1), HeavyVolley(1, 2), HeavyVolley(1, 3),
        HeavyVolley(2, 2), HeavyVolley(2, 3),
        HeavyVolley(3, 2), HeavyVolley(3, 3),
    ];

    private static GunShot[] HeavyVolley(int side, int centre) =>
        [A(1.2f, 0.6f, 0.27f, side), A(-1.2f, 0.6f, -0.27f, side), S(0f, 0.6f, centre)];
}
