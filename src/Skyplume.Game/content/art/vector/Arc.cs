/*
 * Measures the signed distance to a thick arc, negative inside: points within the sweep compare
 * with the circle, others with the nearer end.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>A thick circular arc with round ends, from <paramref name="StartDegrees"/> sweeping clockwise.</summary>
public readonly record struct Arc(Vector2 Centre, float Radius, float HalfWidth, float StartDegrees, float SweepDegrees) : IShape
{
    public float Distance(Vector2 p)
    {
        Vector2 q = p - Centre;
        float angle = MathF.Atan2(q.Y, q.X) * (180f / MathF.PI) - StartDegrees;
        // The remainder can be negative in C#, so 360 is added and reduced again. With a start of
        // 200, a point at -170 gives -370, then -10, then 350.
        angle = ((angle % 360f) + 360f) % 360f;
        if (angle <= SweepDegrees)
        {
            return MathF.Abs(q.Length() - Radius) - HalfWidth;
        }
        Vector2 start = Rotation.Direction(StartDegrees) * Radius;
        Vector2 end = Rotation.Direction(StartDegrees + SweepDegrees) * Radius;
        return MathF.Min(Vector2.Distance(q, start), Vector2.Distance(q, end)) - HalfWidth;
    }

    public ShapeBounds Bounds => ShapeBounds.Around(Centre, Radius + HalfWidth, Radius + HalfWidth);
}
