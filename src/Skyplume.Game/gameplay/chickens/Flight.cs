using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>The capped move towards a target that enemy flight is built from.</summary>
internal static class Flight
{
    /// <summary>
    /// Moves <paramref name="transform"/> by at most <paramref name="maxStep"/> towards <paramref name="target"/>,
    /// landing exactly on it when closer. Returns true on arrival; a leg of no length (or one towards a
    /// point that is not finite) is an arrival, so nothing ever divides by a zero distance.
    /// </summary>
    public static bool StepTowards(Transform transform, Vector3 target, float maxStep)
    {
        var from = transform.Position;
        var delta = target - from;
        var distance = delta.Length();
        if (!float.IsFinite(distance)) return true;
        if (distance <= maxStep || distance == 0f)
        {
            transform.Position = target;
            return true;
        }
        transform.Position = from + delta * (maxStep / distance);
        return false;
    }
}
