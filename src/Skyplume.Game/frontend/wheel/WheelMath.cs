using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The wheel's plane geometry and motion: angles in degrees about the screen's axis, counter-clockwise,
/// positions of UI objects as offsets from their parent's centre (y up); the spin curve, the pointer
/// pushed by the knots and springing back, and how far a knot can hold it.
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
        return PortableMath.Acos(Math.Clamp(Vector2.Dot(u, v) / lengths, -1f, 1f)) * RadToDeg;
    }

    public static float Sign(float x) => x >= 0f ? 1f : -1f;

    /// <summary>z(θ) applied to a vector.</summary>
    public static Vector2 Rotate(float degrees, Vector2 v)
    {
        var (sin, cos) = PortableMath.SinCos(degrees / RadToDeg);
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

    /// <summary>
    /// How far along a spin is at time share <paramref name="t"/>: a spin-up for the first
    /// <paramref name="speedUpShare"/>, then a coast-down, both eased with the power <paramref name="friction"/>.
    /// </summary>
    public static float SpinProgress(float t, float speedUpShare, float friction) =>
        t < speedUpShare
            ? speedUpShare * PortableMath.Pow(t / speedUpShare, friction)
            : speedUpShare + (1f - speedUpShare) * (1f - PortableMath.Pow(1f - (t - speedUpShare) / (1f - speedUpShare), friction));

    /// <summary>A damped spring from <paramref name="a"/> to <paramref name="b"/> degrees.</summary>
    public static float GetElasticOut(float t, float a, float b, float amplitude, float period)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        if (period == 0f) period = 0.3f;
        var c = DeltaAngle(a, b);
        float s;
        if (amplitude == 0f || (c > 0f && c > amplitude) || (c < 0f && -c > amplitude))
        {
            amplitude = c;
            s = period / 4f;
        }
        else s = period / MathF.Tau * PortableMath.Asin(c / amplitude);
        return a + c + PortableMath.Pow(2f, -10f * t) * amplitude * PortableMath.Sin((t - s) * MathF.Tau / period);
    }

    /// <summary>A pointer at <paramref name="pointer"/>, <paramref name="reach"/> long and <paramref name="halfWidth"/> wide, touches the knot.</summary>
    public static bool Touches(Vector2 pointer, float reach, float halfWidth, Vector2 knot, float knotRadius)
    {
        var tangent = Unit(CrossForward(knot));
        return Vector2.Dot(tangent, pointer) > -halfWidth - knotRadius && Vector2.Distance(pointer, knot) <= reach + knotRadius;
    }

    /// <summary>The pointer's angle while it leans against the knot it touches.</summary>
    public static float LeanOn(Vector2 pointer, float halfWidth, Vector2 knot, float knotRadius)
    {
        var q = knot + Unit(CrossForward(knot - pointer)) * (halfWidth + knotRadius);
        return PointerAngle(q - pointer);
    }

    /// <summary>The pointer's angle at rest: pointing at the wheel's centre.</summary>
    public static float RestAngle(Vector2 pointer) => PointerAngle(-pointer);

    /// <summary>
    /// For a pointer at distance <paramref name="r"/> from the centre, <paramref name="reach"/> long and
    /// <paramref name="halfWidth"/> wide, against knots like <paramref name="knot"/>: its largest deflection,
    /// and the wheel angle over which a knot holds it.
    /// </summary>
    public static (float SelectorMax, float WheelMaxForKnot) SelectorAngles(float r, Vector2 knot, float knotRadius, float reach, float halfWidth)
    {
        var s = Up * r;
        var k2 = knot.LengthSquared();
        var y = (r * r + k2 - reach * reach) / (2f * r);
        var x = MathF.Sqrt(MathF.Abs(k2 - y * y));
        var v = new Vector2(x, y);
        return (Angle(-s, v - s) + PortableMath.Atan((knotRadius + halfWidth) / reach) * RadToDeg,
            PortableMath.Atan((knotRadius + halfWidth + v.X) / knot.Length()) * RadToDeg);
    }

    // Down is 0°, turning towards the right positive.
    private static float PointerAngle(Vector2 towards) => Angle(towards, Down) * Sign(Vector2.Dot(towards, Right));
}
