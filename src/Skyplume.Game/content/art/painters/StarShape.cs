/*
 * Builds a star by stepping clockwise from the top through 2 × points corners, alternating the
 * outer and inner radius.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Star polygons pointing up, for badges, ratings and sparkles.</summary>
internal static class StarShape
{
    public static Polygon Of(Vector2 centre, float outer, float inner, int points, float rounding = 0, float squeezeX = 1)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Five points give steps of 36 degrees. The squeeze comes after the rotation, so it
            // narrows the star horizontally without tilting it.
            Vector2 d = Rotation.Direction(-90 + i * 180f / points) * r;
            pts[i] = centre + new Vector2(d.X * squeezeX, d.Y);
        }
        return new Polygon(pts, rounding);
    }
}
