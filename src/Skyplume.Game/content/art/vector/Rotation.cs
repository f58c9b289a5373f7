using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>Turns points about the origin; positive degrees turn clockwise on screen (y points down).</summary>
public static class Rotation
{
    public static Vector2 Apply(Vector2 v, float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Vector2 Undo(Vector2 v, float degrees) => degrees == 0 ? v : Apply(v, -degrees);

    /// <summary>The unit vector at <paramref name="degrees"/> from +x, clockwise on screen.</summary>
    public static Vector2 Direction(float degrees) => Apply(Vector2.UnitX, degrees);
}
