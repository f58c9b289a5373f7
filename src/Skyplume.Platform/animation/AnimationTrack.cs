using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// One tween of a property between two clip times. Several tracks of one property chain into
/// keyframes: before the first the property holds its first value, after the last its final one.
/// Values pack into a Vector4: (x, y) for position and scale, x for rotation and alpha, rgba 0..1 for colour.
/// </summary>
public readonly record struct AnimationTrack(AnimatedProperty Property, float Start, float End, Vector4 From, Vector4 To, Ease Ease = Ease.Linear)
{
    public static AnimationTrack Move(Vector2 from, Vector2 to, float start, float end, Ease ease = Ease.Linear) =>
        new(AnimatedProperty.Position, start, end, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), ease);

    public static AnimationTrack Rotate(float from, float to, float start, float end, Ease ease = Ease.Linear) =>
        new(AnimatedProperty.Rotation, start, end, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), ease);

    public static AnimationTrack Scale(Vector2 from, Vector2 to, float start, float end, Ease ease = Ease.Linear) =>
        new(AnimatedProperty.Scale, start, end, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), ease);

    public static AnimationTrack Fade(float from, float to, float start, float end, Ease ease = Ease.Linear) =>
        new(AnimatedProperty.Alpha, start, end, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), ease);

    public static AnimationTrack Tint(Color32 from, Color32 to, float start, float end, Ease ease = Ease.Linear) =>
        new(AnimatedProperty.Color, start, end, Unit(from), Unit(to), ease);

    internal Vector4 At(float time)
    {
        if (time <= Start) return From;
        if (time >= End) return To;
        return Vector4.Lerp(From, To, Easing.Apply(Ease, (time - Start) / (End - Start)));
    }

    private static Vector4 Unit(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
