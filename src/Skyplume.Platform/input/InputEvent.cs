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
    /// <summary>A physical key or gamepad button went down, whatever it is bound to; <see cref="InputEvent.Value"/> holds its <see cref="Control"/> (for rebinding).</summary>
    ControlPressed,
}

/// <summary>
/// The keys the world reacts to; the host maps the player's bindings onto them. Up to Right move the menu focus.
/// <see cref="FocusLost"/> is no key: the window lost focus, which may pause but never resumes. Nor is
/// <see cref="TakeOver"/>: the player took the controls of a replay of this run here, which makes it a practice run.
/// Replays store the numbers, so each keeps its own (4 was a key the host now handles itself).
/// </summary>
public enum Key : byte { None = 0, Back = 1, Confirm = 2, Pause = 3, Up = 5, Down = 6, Left = 7, Right = 8, FocusLost = 9, TakeOver = 10 }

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
    public static InputEvent Pressed(Control control) => new(InputEventKind.ControlPressed, default, Key.None, (float)control);

    public Control Control => Kind == InputEventKind.ControlPressed ? (Control)(int)Value : Control.None;
}
