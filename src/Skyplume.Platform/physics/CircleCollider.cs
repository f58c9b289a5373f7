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

    internal override ColliderShape Shape() => new(isBox: false, ShapeCenter, new Vector2(WorldRadius));
}
