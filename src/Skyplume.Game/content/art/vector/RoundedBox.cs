/*
 * Turns the point back into the box's own frame and folds it into one quadrant, so one corner
 * stands for all four.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>A rectangle with rounded corners, given by centre and half size, optionally turned.</summary>
public readonly record struct RoundedBox(Vector2 Centre, Vector2 HalfSize, float CornerRadius, float Degrees = 0) : IShape
{
    public static RoundedBox FromRect(float x, float y, float width, float height, float cornerRadius) =>
        new(new Vector2(x + width / 2, y + height / 2), new Vector2(width / 2, height / 2), cornerRadius);

    public float Distance(Vector2 p)
    {
        // Shrinks the box by the corner radius; Distance takes the radius off again, which rounds
        // the corners.
        Vector2 q = Vector2.Abs(Rotation.Undo(p - Centre, Degrees)) - HalfSize + new Vector2(CornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - CornerRadius;
    }

    public ShapeBounds Bounds
    {
        get
        {
            if (Degrees == 0) return ShapeBounds.Around(Centre, HalfSize.X, HalfSize.Y);
            // The half diagonal reaches the corners at any angle: half size 3 by 4 gives 5.
            float r = HalfSize.Length();
            return ShapeBounds.Around(Centre, r, r);
        }
    }
}
