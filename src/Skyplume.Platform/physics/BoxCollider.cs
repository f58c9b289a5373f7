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

    internal override ColliderShape Shape() => new(isBox: true, ShapeCenter, WorldHalfSize);
}
