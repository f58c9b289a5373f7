/*
 * Numbers the boss volleys from 1 in the order of the BossVolleys table, where Of(kind) reads
 * Kinds[kind - 1]: 5 picks the fifth entry, so both must change together.
 */
namespace Skyplume.Game.Gameplay;

/// <summary>The volley kinds a boss pattern's <see cref="BossShot.valueStypeGun"/> names.</summary>
public static class BossVolleyKind
{
    public const int CentreFan = 1;
    public const int AimedFromCentre = 2;
    public const int ArcFromCentre = 3;
    public const int SweepThereAndBack = 4;
    public const int BombsAndRings = 5;
    public const int AimedFromBeakAndCannons = 6;
    public const int AimedAndCross = 7;
    public const int TripleRing = 8;
    public const int PodFansAndAimed = 9;
    public const int AimedFromBellyAndPods = 10;
    public const int BeakFan = 11;
    public const int AimedFromBeak = 12;
    /// <summary>
    /// Adds countBullet to speedBullet, so a pass's third volley flies 2 faster.
    /// </summary>
    public const int SpeedingFan = 13;
    public const int ArcFromBeak = 14;
}
