using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>A band of <paramref name="HalfWidth"/> on each side of another shape's outline.</summary>
public readonly record struct Ring<T>(T Shape, float HalfWidth) : IShape where T : struct, IShape
{
    public float Distance(Vector2 p) => MathF.Abs(Shape.Distance(p)) - HalfWidth;

    public ShapeBounds Bounds => Shape.Bounds.Grow(HalfWidth);
}
