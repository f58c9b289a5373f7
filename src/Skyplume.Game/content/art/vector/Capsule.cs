/*
 * Measures the signed distance to a thick segment by finding the nearest point on A to B and
 * subtracting the radius.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>A segment with round ends; also a line of width 2 × radius.</summary>
public readonly record struct Capsule(Vector2 A, Vector2 B, float Radius) : IShape
{
    public Capsule(float ax, float ay, float bx, float by, float radius) : this(new Vector2(ax, ay), new Vector2(bx, by), radius) { }

    public float Distance(Vector2 p)
    {
        Vector2 pa = p - A, ba = B - A;
        float len2 = ba.LengthSquared();
        // Clamping h rounds the ends; equal end points give 0, which avoids dividing by zero and
        // leaves a circle.
        float h = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f);
        return (pa - ba * h).Length() - Radius;
    }

    public ShapeBounds Bounds =>
        new ShapeBounds(MathF.Min(A.X, B.X), MathF.Min(A.Y, B.Y), MathF.Max(A.X, B.X), MathF.Max(A.Y, B.Y)).Grow(Radius);
}
