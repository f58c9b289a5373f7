using System.Numerics;

namespace Skyplume.Platform;

public enum InputEventKind : byte
{
    /// <summary>Finger down at <see cref="InputEvent.Position"/> (canvas units).</summary>
    PointerDown,
    PointerMove,
    PointerUp,
    /// <summary>Mouse wheel or two-finger scroll; <see cref="InputEvent.Value"/> is in notches, up positive.</summary>
    Scroll,
    KeyDown,
    KeyUp,
    /// <summary>Keys or stick steering; <see cref="InputEvent.Position"/> holds the direction (x right, y up), length ≤ 1.</summary>
    Move,
}

/// <summary>
/// Keys the game reads. <see cref="Pause"/> asks for a pause only (the window lost focus);
/// <see cref="Start"/> is the gamepad's Start button, which pauses and resumes.
/// </summary>
public enum Key : byte { None, Back, Confirm, Pause, Fullscreen, Start }

/// <summary>One input happening, as a replay records it. Positions are canvas units (1080 × 1920, origin top-left).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, float Value = 0f)
{
    public static InputEvent Down(Vector2 canvas) => new(InputEventKind.PointerDown, canvas);
    public static InputEvent MoveTo(Vector2 canvas) => new(InputEventKind.PointerMove, canvas);
    public static InputEvent Up(Vector2 canvas) => new(InputEventKind.PointerUp, canvas);
    public static InputEvent Press(Key key) => new(InputEventKind.KeyDown, default, key);
    public static InputEvent Lift(Key key) => new(InputEventKind.KeyUp, default, key);
    public static InputEvent Steer(Vector2 direction) => new(InputEventKind.Move, direction);
    public static InputEvent Wheel(float notches) => new(InputEventKind.Scroll, default, Key.None, notches);
}
