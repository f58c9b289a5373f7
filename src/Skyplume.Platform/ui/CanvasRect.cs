/*
 * Derives edges, centre, hit tests and clipping from a corner and a size, returning new values
 * throughout.
 */
using System.Numerics;

namespace Skyplume.Platform;

/// <summary>A rectangle in canvas units (1080 × 1920, origin top-left, y down), as the pointer and the UI draw commands use.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public static CanvasRect Full => new(0f, 0f, Camera.CanvasWidth, Camera.CanvasHeight);

    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// All four edges count as inside, so rectangles that touch both contain a point on their
    /// shared edge.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public CanvasRect Intersect(in CanvasRect other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        // Disjoint inputs give zero size, not negative: spans 0–10 and 20–30 yield X 20, width 0.
        return new CanvasRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    public CanvasRect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };
}
