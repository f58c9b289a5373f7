/*
 * Holds a collider's axis-aligned extent for broad-phase queries and box overlap tests.
 */
using System.Numerics;

namespace Skyplume.Platform;

internal readonly record struct Bounds2(Vector2 Min, Vector2 Max)
{
    public bool IsFinite => float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Max.X) && float.IsFinite(Max.Y);
    /// <summary>
    /// Touching edges count: x ranges 0..1 and 1..2 overlap.
    /// </summary>
    public bool Intersects(in Bounds2 o) => (Min.X <= o.Max.X) & (o.Min.X <= Max.X) & (Min.Y <= o.Max.Y) & (o.Min.Y <= Max.Y);
}
