using System.Numerics;

namespace Skyplume.Game.Combat;

/// <summary>The two ways things fly in play: a timed straight line, and a capped step toward a point.</summary>
public static class Flight
{
    /// <summary>
    /// Where a straight flight from <paramref name="start"/> stands at <paramref name="now"/>: the fraction
    /// (now − startTime) × speed ÷ distance, clamped to [0, 1]. The end lands exactly on the target, so a
    /// caller can test for arrival by equality; a zero-length flight is at its end at once.
    /// </summary>
    public static Vector3 Straight(Vector3 start, Vector3 target, float startTime, float distance, float speed, float now)
    {
        var t = distance > 0f ? (now - startTime) * speed / distance : 1f;
        if (t >= 1f) return target;
        return t <= 0f ? start : start + (target - start) * t;
    }

    /// <summary>A step from <paramref name="from"/> toward <paramref name="to"/> of at most <paramref name="maxStep"/>, landing exactly on it when closer.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + delta * (maxStep / length);
    }
}
