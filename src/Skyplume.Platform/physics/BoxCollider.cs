using System.Numerics;

namespace Skyplume.Platform;

/// <summary>An axis-aligned box: the object's rotation does not turn it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 WorldHalfSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        }
    }

    internal override Bounds2 Bounds()
    {
        var c = Center;
        var h = WorldHalfSize;
        return new Bounds2(c - h, c + h);
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        BoxCollider box => Bounds().Intersects(box.Bounds()),
        CircleCollider circle => OverlapsCircle(circle.Center, circle.WorldRadius),
        _ => false,
    };

    internal bool OverlapsCircle(Vector2 center, float radius)
    {
        var b = Bounds();
        var nearest = Vector2.Clamp(center, b.Min, b.Max);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }

    public override bool ContainsPoint(Vector2 point)
    {
        var b = Bounds();
        return point.X >= b.Min.X && point.X <= b.Max.X && point.Y >= b.Min.Y && point.Y <= b.Max.Y;
    }
}
