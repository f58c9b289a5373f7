using System.Numerics;

namespace Skyplume.Platform;

/// <summary>Static view of the current world's input for this frame.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;
    public static bool PointerHeld => State.PointerHeld;
    public static int touchCount => State.TouchCount;
    public static Vector2 PointerPosition => State.PointerPosition;
    public static Vector3 PointerWorld => State.PointerWorld;
    public static float ScrollDelta => State.ScrollDelta;
    public static bool BackPressed => State.BackPressed;
    public static bool PointerOnUi => State.PointerOnUi;
    public static bool KeyPressed(Key key) => State.KeyPressed(key);

    /// <summary>The first key or gamepad button pressed this frame, bound or not (rebinding waits for it).</summary>
    public static Control PressedControl => State.PressedControl;
}
