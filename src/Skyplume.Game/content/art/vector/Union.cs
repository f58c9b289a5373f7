using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Both shapes as one silhouette, so an outline runs round the pair and not between them.</summary>
public readonly record struct Union<TA, TB>(TA A, TB B) : IShape where TA : struct, IShape where TB : struct, IShape
{
    public float Distance(Vector2 p) => MathF.Min(A.Distance(p), B.Distance(p));

    public ShapeBounds Bounds => A.Bounds.Union(B.Bounds);
}
