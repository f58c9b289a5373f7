using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// A collider's shape in world space at one moment: a circle or an axis-aligned box around
/// <see cref="Center"/>. The contact system takes one per collider per step, so the transform
/// chain is walked once per collider rather than once per candidate pair.
/// </summary>
internal readonly struct ColliderShape(bool isBox, Vector2 center, Vector2 extent)
{
    public readonly bool IsBox = isBox;
    public readonly Vector2 Center = center;

    /// <summary>The box's half size, or the circle's radius on both axes.</summary>
    public readonly Vector2 Extent = extent;

    public float Radius => Extent.X;

    public Bounds2 Bounds => new(Center - Extent, Center + Extent);

    public bool Overlaps(in ColliderShape other)
    {
        if (IsBox) return other.IsBox ? Bounds.Intersects(other.Bounds) : BoxMeetsCircle(other.Center, other.Radius);
        return other.IsBox
            ? other.BoxMeetsCircle(Center, Radius)
            : Vector2.DistanceSquared(Center, other.Center) <= Square(Radius + other.Radius);
    }

    public bool Contains(Vector2 point)
    {
        if (!IsBox) return Vector2.DistanceSquared(Center, point) <= Square(Radius);
        var b = Bounds;
        return point.X >= b.Min.X && point.X <= b.Max.X && point.Y >= b.Min.Y && point.Y <= b.Max.Y;
    }

    private bool BoxMeetsCircle(Vector2 center, float radius)
    {
        var b = Bounds;
        var nearest = Vector2.Clamp(center, b.Min, b.Max);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }

    private static float Square(float v) => v * v;
}
