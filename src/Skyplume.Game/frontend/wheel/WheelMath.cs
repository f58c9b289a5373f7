using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The wheel's plane geometry: angles in degrees about the screen's axis, counter-clockwise, and
/// positions of UI objects as offsets from their parent's centre (y up).
/// </summary>
internal static class WheelMath
{
    public const float RadToDeg = 57.29578f;

    public static readonly Vector2 Up = new(0f, 1f), Down = new(0f, -1f), Right = new(1f, 0f);

    /// <summary>(b − a) reduced into (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>The unsigned angle between two vectors, in [0, 180].</summary>
    public static float Angle(Vector2 u, Vector2 v)
    {
        var lengths = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(u, v) / lengths, -1f, 1f)) * RadToDeg;
    }

    public static float Sign(float x) => x >= 0f ? 1f : -1f;

    /// <summary>z(θ) applied to a vector.</summary>
    public static Vector2 Rotate(float degrees, Vector2 v)
    {
        var (sin, cos) = MathF.SinCos(degrees / RadToDeg);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>v × forward (forward = the screen's axis, (0, 0, 1)) in the plane.</summary>
    public static Vector2 CrossForward(Vector2 v) => new(v.Y, -v.X);

    public static Vector2 Unit(Vector2 v) => v.LengthSquared() < 1e-20f ? Vector2.Zero : Vector2.Normalize(v);

    /// <summary>An angle in [0, 360).</summary>
    public static float ZAngle(float degrees)
    {
        var a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>A UI object's offset from its parent's centre, or a plain object's local position.</summary>
    public static Vector2 LocalPosition(Transform t) =>
        t.SceneObject.GetBehaviour<RectTransform>() is { } rect ? rect.AnchoredPosition : new Vector2(t.LocalPosition.X, t.LocalPosition.Y);

    public static void SetLocalPosition(Transform t, Vector2 p)
    {
        if (t.SceneObject.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = p;
        else t.LocalPosition = new Vector3(p, t.LocalPosition.Z);
    }

    /// <summary>A UI object's rectangle size (its own size when the anchors meet).</summary>
    public static Vector2 Size(RectTransform r) => r.SizeDelta;

    /// <summary>Half the diagonal of a rectangle.</summary>
    public static float HalfDiagonal(RectTransform r) => r.SizeDelta.Length() * 0.5f;
}
