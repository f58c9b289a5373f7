using System.Numerics;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// One part of a boss volley, placed at <see cref="From"/> (an offset from the boss): shots along each of
/// <see cref="Directions"/>, a drop, a shot aimed through the ship, or a sweep that ends the pass itself.
/// </summary>
public readonly record struct BossStep(BossStepKind Kind, Vector2 From, Vector2[] Directions, bool Accelerates = false)
{
    /// <summary>Shots from the boss's centre along each direction.</summary>
    public static BossStep Centre(Vector2[] directions) => new(BossStepKind.Centre, Vector2.Zero, directions);

    /// <summary>Shots from <paramref name="from"/> along each direction.</summary>
    public static BossStep Offset(Vector2 from, Vector2[] directions) => new(BossStepKind.Offset, from, directions);

    /// <summary>Shots from <paramref name="from"/> along each direction, each volley of a pass one unit per second faster.</summary>
    public static BossStep Speeding(Vector2 from, Vector2[] directions) => new(BossStepKind.Offset, from, directions, Accelerates: true);

    /// <summary>A bullet dropped straight down from <paramref name="at"/> at its own speed.</summary>
    public static BossStep Drop(Vector2 at) => new(BossStepKind.Drop, at, []);

    /// <summary>A shot from <paramref name="from"/> through the ship and on as far again.</summary>
    public static BossStep Aimed(Vector2 from) => new(BossStepKind.Aimed, from, []);

    /// <summary>The 24-shot sweep from <paramref name="from"/>.</summary>
    public static BossStep Sweep(Vector2 from) => new(BossStepKind.Sweep, from, []);

    /// <summary>The 32-shot sweep from the boss's centre, there and back.</summary>
    public static BossStep CentreSweep() => new(BossStepKind.CentreSweep, Vector2.Zero, []);

    public bool IsSweep => Kind is BossStepKind.Sweep or BossStepKind.CentreSweep;
}
