using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// Where a rotated UI subtree lands on the canvas: a turn by <see cref="Angle"/> degrees (counter-clockwise
/// as seen, like a world rotation) followed by a shift, in canvas units (y down). The default is no turn.
/// </summary>
public readonly record struct UiTurn(float Angle, Vector2 Offset)
{
    public bool IsNone => Angle == 0f && Offset == Vector2.Zero;

    /// <summary>A turn by <paramref name="degrees"/> about the canvas point <paramref name="pivot"/>.</summary>
    public static UiTurn About(Vector2 pivot, float degrees) => new(degrees, pivot - Rotate(pivot, degrees));

    /// <summary>This turn after <paramref name="inner"/>: a child's own turn inside its parent's.</summary>
    public UiTurn Then(in UiTurn inner) => new(Angle + inner.Angle, Rotate(inner.Offset, Angle) + Offset);

    public Vector2 Apply(Vector2 canvas) => Rotate(canvas, Angle) + Offset;

    public Vector2 Inverse(Vector2 canvas) => Rotate(canvas - Offset, -Angle);

    /// <summary>The axis-aligned box around a turned rectangle.</summary>
    public CanvasRect Bounds(in CanvasRect r)
    {
        if (IsNone) return r;
        Span<Vector2> corners = [Apply(new(r.X, r.Y)), Apply(new(r.Right, r.Y)), Apply(new(r.X, r.Bottom)), Apply(new(r.Right, r.Bottom))];
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return new CanvasRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // Counter-clockwise as seen on a y-down canvas.
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = PortableMath.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
    }
}
