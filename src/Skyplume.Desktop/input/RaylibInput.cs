using System.Numerics;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Reads Raylib's input once per drawn frame and appends it as engine events: the left mouse
/// button is the finger (canvas units, presses in the bars ignored), Escape/Backspace and the
/// gamepad's back button are <see cref="Key.Back"/>, its Start button is <see cref="Key.Start"/>,
/// arrows/WASD and the left stick steer, the wheel scrolls, and losing focus presses <see cref="Key.Pause"/> once.
/// </summary>
internal sealed class RaylibInput
{
    private const int Gamepad = 0;

    private readonly SteerInput steer = new();
    private bool fingerDown;
    private Vector2 lastCanvas;
    // Unknown until the first poll: a window that starts unfocused has not lost focus.
    private bool? focused;

    public void Poll(Letterbox box, List<InputEvent> events)
    {
        PollPointer(box, events);
        PollBack(events);
        PollStart(events);
        PollSteer(events);
        PollFocus(events);
    }

    private void PollPointer(Letterbox box, List<InputEvent> events)
    {
        var mouse = Raylib.GetMousePosition();
        var canvas = box.WindowToCanvas(mouse);
        if (!fingerDown && Raylib.IsMouseButtonPressed(MouseButton.Left) && box.Contains(mouse))
        {
            fingerDown = true;
            lastCanvas = canvas;
            events.Add(InputEvent.Down(canvas));
        }
        else if (fingerDown && Raylib.IsMouseButtonDown(MouseButton.Left) && canvas != lastCanvas)
        {
            lastCanvas = canvas;
            events.Add(InputEvent.MoveTo(canvas));
        }
        if (fingerDown && (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            fingerDown = false;
            events.Add(InputEvent.Up(canvas));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && box.Contains(mouse)) events.Add(InputEvent.Wheel(wheel));
    }

    private static void PollBack(List<InputEvent> events)
    {
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace)
            || (pad && Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleLeft)))
            events.Add(InputEvent.Press(Key.Back));
        if (Raylib.IsKeyReleased(KeyboardKey.Escape) || Raylib.IsKeyReleased(KeyboardKey.Backspace)
            || (pad && Raylib.IsGamepadButtonReleased(Gamepad, GamepadButton.MiddleLeft)))
            events.Add(InputEvent.Lift(Key.Back));
    }

    private static void PollStart(List<InputEvent> events)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight)) events.Add(InputEvent.Press(Key.Start));
        if (Raylib.IsGamepadButtonReleased(Gamepad, GamepadButton.MiddleRight)) events.Add(InputEvent.Lift(Key.Start));
    }

    private void PollSteer(List<InputEvent> events)
    {
        var keys = new Vector2(
            Axis(KeyboardKey.Right, KeyboardKey.D) - Axis(KeyboardKey.Left, KeyboardKey.A),
            Axis(KeyboardKey.Up, KeyboardKey.W) - Axis(KeyboardKey.Down, KeyboardKey.S));
        var stick = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            // The stick reports y down; steering is y up.
            stick = new Vector2(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        }
        if (steer.Next(keys, stick) is { } direction) events.Add(InputEvent.Steer(direction));
    }

    private void PollFocus(List<InputEvent> events)
    {
        var now = Raylib.IsWindowFocused();
        if (focused == true && !now)
        {
            events.Add(InputEvent.Press(Key.Pause));
            events.Add(InputEvent.Lift(Key.Pause));
        }
        focused = now;
    }

    private static float Axis(KeyboardKey arrow, KeyboardKey letter) =>
        Raylib.IsKeyDown(arrow) || Raylib.IsKeyDown(letter) ? 1f : 0f;
}
