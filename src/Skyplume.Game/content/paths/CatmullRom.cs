using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Uniform Catmull-Rom sampling: a curve through every control point, its ends held by repeating them.</summary>
internal static class CatmullRom
{
    /// <summary>
    /// Appends <paramref name="samplesPerSegment"/> points per span between control points, starting
    /// on the first control point and ending exactly on the last.
    /// </summary>
    public static void Sample(ReadOnlySpan<Vector2> points, int samplesPerSegment, List<Vector2> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(samplesPerSegment);
        if (points.Length == 0) return;
        for (var i = 0; i < points.Length - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Length - 1)];
            for (var s = 0; s < samplesPerSegment; s++) into.Add(At(p0, p1, p2, p3, s / (float)samplesPerSegment));
        }
        into.Add(points[^1]);
    }

    private static Vector2 At(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
