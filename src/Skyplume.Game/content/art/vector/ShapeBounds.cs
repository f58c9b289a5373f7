/*
 * Carries a shape's extent to the canvas, which grows and shifts it to choose the pixels to visit.
 * Each operation returns a new box.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>An axis-aligned box in canvas units that contains everything a shape can cover.</summary>
public readonly record struct ShapeBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static ShapeBounds Around(Vector2 centre, float radiusX, float radiusY) =>
        new(centre.X - radiusX, centre.Y - radiusY, centre.X + radiusX, centre.Y + radiusY);

    /// <summary>
    /// The smaller y is the top because y points down.
    /// </summary>
    public float Top => MinY;
    public float Bottom => MaxY;

    public ShapeBounds Grow(float amount) => new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    public ShapeBounds Offset(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);

    public ShapeBounds Union(ShapeBounds other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Boxes that do not meet give a minimum above the maximum: 0..2 with 5..6 gives 5..2, a range
    /// without pixels.
    /// </summary>
    public ShapeBounds Intersect(ShapeBounds other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
}
