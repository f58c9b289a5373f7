using System.Numerics;
using static Skyplume.Game.Gameplay.BossDirections;
using static Skyplume.Game.Gameplay.BossStep;

namespace Skyplume.Game.Gameplay;

/// <summary>The boss's volleys by kind (<see cref="BossVolleyKind"/>), each its steps in firing order, and the points on the bosses they fire from.</summary>
public static class BossVolleys
{
    public static readonly Vector2 Beak = new(0f, -1.7f);
    public static readonly Vector2 LeftCannon = new(-0.92f, -1.55f);
    public static readonly Vector2 RightCannon = new(0.92f, -1.55f);
    public static readonly Vector2 LeftPod = new(-0.64f, -0.3f);
    public static readonly Vector2 RightPod = new(0.64f, -0.3f);
    public static readonly Vector2 Belly = new(0f, -1.16f);

    private static readonly Vector2[] Cross = [new(-2.6f, -7.5f), new(2.6f, -7.5f), new(0f, -8f)];

    private static readonly BossVolley[] Kinds =
    [
        new([Centre(Fan7)]),   // CentreFan
        new([Aimed(Vector2.Zero)]),   // AimedFromCentre
        new([Sweep(Vector2.Zero)]),   // ArcFromCentre
        new([CentreSweep()]),   // SweepThereAndBack
        new([Drop(Beak), Drop(RightCannon), Drop(LeftCannon), Offset(RightCannon, Ring9), Offset(LeftCannon, Ring9)]),   // BombsAndRings
        new([Aimed(Beak), Aimed(LeftCannon), Aimed(RightCannon)]),   // AimedFromBeakAndCannons
        new([Aimed(LeftCannon), Offset(Beak, Cross)]),   // AimedAndCross
        new([Offset(RightPod, Ring9m), Offset(LeftPod, Ring9m), Offset(Belly, Ring9)]),   // TripleRing
        new([Offset(RightPod, Fan7), Offset(LeftPod, Fan7), Aimed(Belly)]),   // PodFansAndAimed
        new([Aimed(Belly), Aimed(LeftPod), Aimed(RightPod)]),   // AimedFromBellyAndPods
        new([Offset(Beak, Fan7)]),   // BeakFan
        new([Aimed(Beak)]),   // AimedFromBeak
        new([Speeding(Beak, Fan7)]),   // SpeedingFan
        new([Sweep(Beak)]),   // ArcFromBeak
    ];

    /// <summary>The volley of <paramref name="kind"/>, or null for a number that names none (nothing is fired or counted).</summary>
    public static BossVolley? Of(int kind) => kind >= 1 && kind <= Kinds.Length ? Kinds[kind - 1] : null;
}
