/*
 * Measures a circle as the distance to its centre less the radius, inside a box touching all four
 * sides.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

public readonly record struct Circle(Vector2 Centre, float Radius) : IShape
{
    public Circle(float x, float y, float radius) : this(new Vector2(x, y), radius) { }

    public float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;

    public ShapeBounds Bounds => ShapeBounds.Around(Centre, Radius, Radius);
}
