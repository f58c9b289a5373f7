using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// The orthographic main camera: 10 world units tall, 9:16, mapped onto the 1080 × 1920 canvas
/// (origin top-left, y down). A short shake offsets the drawn view only, never the mapping;
/// the player's screen-shake option turns it off.
/// </summary>
public sealed class Camera(Options options)
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const float HalfHeight = 5f;
    public const float HalfWidth = HalfHeight * CanvasWidth / CanvasHeight;

    /// <summary>The most a shake moves the view, in world units on each axis: what lies behind play must reach this far past the view's edges.</summary>
    public const float ShakeAmplitude = 0.04f;

    private float shakeLeft;

    public static Camera Main => World.Current.Camera;

    public Vector2 Position { get; set; }

    /// <summary>World units per canvas unit.</summary>
    public static float UnitsPerCanvas => 2f * HalfHeight / CanvasHeight;

    public Vector3 ScreenToWorld(Vector2 canvas) => new(
        Position.X + (canvas.X / CanvasWidth - 0.5f) * 2f * HalfWidth,
        Position.Y + (0.5f - canvas.Y / CanvasHeight) * 2f * HalfHeight,
        0f);

    public Vector2 WorldToScreen(Vector3 world) => new(
        ((world.X - Position.X) / (2f * HalfWidth) + 0.5f) * CanvasWidth,
        (0.5f - (world.Y - Position.Y) / (2f * HalfHeight)) * CanvasHeight);

    /// <summary>The drawn view's offset in world units this frame (screen shake).</summary>
    public Vector2 ShakeOffset { get; private set; }

    /// <summary>The screen-shake option, overruled by reduced motion (both stay as stored).</summary>
    public bool ShakeEnabled => options.ScreenShake && !options.ReducedMotion;

    public void Shake(float seconds = 0.15f) => shakeLeft = ShakeEnabled ? MathF.Max(shakeLeft, seconds) : 0f;

    internal void Advance(float unscaledDelta, RandomSource cosmetic)
    {
        if (shakeLeft <= 0f) { ShakeOffset = Vector2.Zero; return; }
        shakeLeft -= unscaledDelta;
        ShakeOffset = new Vector2(cosmetic.Range(-ShakeAmplitude, ShakeAmplitude), cosmetic.Range(-ShakeAmplitude, ShakeAmplitude));
    }
}
