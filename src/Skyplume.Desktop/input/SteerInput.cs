using System.Numerics;

namespace Skyplume.Desktop;

/// <summary>
/// Folds keys and a stick into one steering direction, and emits it the way the engine wants:
/// every frame while it is non-zero, then once zero when it returns to rest.
/// </summary>
public sealed class SteerInput
{
    public const float DeadZone = 0.2f;

    private bool active;

    /// <summary>The direction to emit this frame, or null when there is nothing to say.</summary>
    public Vector2? Next(Vector2 keys, Vector2 stick)
    {
        var direction = keys != Vector2.Zero ? keys : ApplyDeadZone(stick);
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        if (direction != Vector2.Zero)
        {
            active = true;
            return direction;
        }
        if (!active) return null;
        active = false;
        return Vector2.Zero;
    }

    /// <summary>Radial dead zone, rescaled so motion starts from zero at its edge.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= DeadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }
}
