using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Turns the physical controls into the world's input events through the player's bindings, once per
/// drawn frame: every control that goes down (for rebinding), Back, Pause and Confirm as keys, the four
/// directions as steering and as menu keys (the stick too, once pushed past <see cref="StickMenuThreshold"/>).
/// Precise move slows only the keys' steering; the stick is analogue already.
/// </summary>
public sealed class ControlMapper
{
    /// <summary>Fraction of full speed the keys steer at while precise move is held.</summary>
    public const float PreciseKeySpeed = 0.4f;

    /// <summary>Stick deflection that counts as a menu direction.</summary>
    public const float StickMenuThreshold = 0.5f;

    private static readonly Control[] Controls = [.. ControlNames.All];
    private static readonly (Key Key, InputAction Action)[] KeyActions =
    [
        (Key.Back, InputAction.Back), (Key.Pause, InputAction.Pause), (Key.Confirm, InputAction.Confirm),
    ];

    private readonly SteerInput steer = new();
    private readonly bool[] down = new bool[(int)Control.PadRightStick + 1];
    private readonly bool[] keyHeld = new bool[(int)Key.Right + 1];
    private readonly bool[] actionHeld = new bool[InputActions.All.Length];

    public HostActions Map(IControlReader reader, Bindings bindings, List<InputEvent> events)
    {
        foreach (var control in Controls)
        {
            var now = reader.IsDown(control);
            if (now && !down[(int)control]) events.Add(InputEvent.Pressed(control));
            down[(int)control] = now;
        }

        var actions = HostActions.None;
        foreach (var action in InputActions.All)
        {
            var held = Held(bindings, action);
            var pressed = held && !actionHeld[(int)action];
            actionHeld[(int)action] = held;
            if (pressed && action == InputAction.Fullscreen) actions |= HostActions.ToggleFullscreen;
            if (pressed && action == InputAction.FrameTime) actions |= HostActions.ToggleFrameTime;
        }
        foreach (var (key, action) in KeyActions) Edge(key, actionHeld[(int)action], events);

        var stick = reader.Stick;
        var keys = new Vector2(Axis(InputAction.MoveRight, InputAction.MoveLeft), Axis(InputAction.MoveUp, InputAction.MoveDown));
        if (actionHeld[(int)InputAction.PreciseMove]) keys *= PreciseKeySpeed;
        Edge(Key.Up, actionHeld[(int)InputAction.MoveUp] || stick.Y > StickMenuThreshold, events);
        Edge(Key.Down, actionHeld[(int)InputAction.MoveDown] || stick.Y < -StickMenuThreshold, events);
        Edge(Key.Left, actionHeld[(int)InputAction.MoveLeft] || stick.X < -StickMenuThreshold, events);
        Edge(Key.Right, actionHeld[(int)InputAction.MoveRight] || stick.X > StickMenuThreshold, events);
        if (steer.Next(keys, stick) is { } direction) events.Add(InputEvent.Steer(direction));
        return actions;
    }

    private bool Held(Bindings bindings, InputAction action)
    {
        for (var s = 0; s < Bindings.Slots; s++)
            if (bindings[action, s] is var c and not Control.None && down[(int)c]) return true;
        return false;
    }

    private float Axis(InputAction positive, InputAction negative) =>
        (actionHeld[(int)positive] ? 1f : 0f) - (actionHeld[(int)negative] ? 1f : 0f);

    private void Edge(Key key, bool held, List<InputEvent> events)
    {
        if (held == keyHeld[(int)key]) return;
        keyHeld[(int)key] = held;
        events.Add(held ? InputEvent.Press(key) : InputEvent.Lift(key));
    }
}
