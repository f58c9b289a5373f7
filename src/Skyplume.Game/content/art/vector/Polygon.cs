/*
 * Gives a polygon's signed distance in one walk over its edges, keeping the nearest squared
 * distance and an inside flag together. The factories and the constructor end in the same place,
 * where the box round the points is worked out once. Distance reads the points again on each call,
 * so the array must not change afterwards.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>A simple closed polygon (any winding, no holes) with optional rounding of its outline.</summary>
public readonly struct Polygon : IShape
{
    private readonly Vector2[] points;
    private readonly float rounding;

    public Polygon(Vector2[] points, float rounding = 0)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs three points.", nameof(points));
        this.points = points;
        this.rounding = rounding;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 v in points)
        {
            minX = MathF.Min(minX, v.X); minY = MathF.Min(minY, v.Y);
            maxX = MathF.Max(maxX, v.X); maxY = MathF.Max(maxY, v.Y);
        }
        Bounds = new ShapeBounds(minX, minY, maxX, maxY);
    }

    /// <summary>Builds from x, y pairs.</summary>
    public static Polygon Of(params ReadOnlySpan<float> xy) => Rounded(0, xy);

    public static Polygon Rounded(float rounding, params ReadOnlySpan<float> xy)
    {
        // Integer division drops an unpaired last number, so seven values give three points.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Polygon(pts, rounding);
    }

    public ShapeBounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        float d = (p - points[0]).LengthSquared();
        bool inside = false;
        // j trails i by one and starts at the last point, which brings in the closing edge.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            Vector2 e = points[j] - points[i], w = p - points[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // The flags agree only when the edge crosses p's height. A corner exactly at that
            // height counts as below for both its edges, so it is not counted twice.
            bool upI = p.Y >= points[i].Y, upJ = p.Y < points[j].Y;
            if (upI == upJ && (e.X * w.Y > e.Y * w.X) == upI)
            {
                inside = !inside;
            }
        }
        float distance = MathF.Sqrt(d);
        return (inside ? -distance : distance) - rounding;
    }
}
