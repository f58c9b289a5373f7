using System.Numerics;

namespace Skyplume.Platform;

public sealed class CircleCollider : Collider
{
    /// <summary>Radius in local units; scaled by the largest of the object's x and y scales.</summary>
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override Bounds2 Bounds()
    {
        var c = Center;
        var r = new Vector2(WorldRadius);
        return new Bounds2(c - r, c + r);
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        CircleCollider circle => Vector2.DistanceSquared(Center, circle.Center) <= Square(WorldRadius + circle.WorldRadius),
        BoxCollider box => box.OverlapsCircle(Center, WorldRadius),
        _ => false,
    };

    public override bool ContainsPoint(Vector2 point) => Vector2.DistanceSquared(Center, point) <= Square(WorldRadius);

    private static float Square(float v) => v * v;
}
