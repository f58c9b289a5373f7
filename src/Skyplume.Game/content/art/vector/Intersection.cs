using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Where both shapes overlap; used to clip shading and patterns to a body.</summary>
public readonly record struct Intersection<TA, TB>(TA A, TB B) : IShape where TA : struct, IShape where TB : struct, IShape
{
    public float Distance(Vector2 p) => MathF.Max(A.Distance(p), B.Distance(p));

    public ShapeBounds Bounds => A.Bounds.Intersect(B.Bounds);
}
