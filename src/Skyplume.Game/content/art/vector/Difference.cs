using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Shape A with shape B cut away.</summary>
public readonly record struct Difference<TA, TB>(TA A, TB B) : IShape where TA : struct, IShape where TB : struct, IShape
{
    public float Distance(Vector2 p) => MathF.Max(A.Distance(p), -B.Distance(p));

    public ShapeBounds Bounds => A.Bounds;
}
