using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// This frame's input, folded from the frame's events. Keys and the stick steer a virtual
/// finger that starts on <see cref="SteerTarget"/>, so they move the ship exactly as a drag does;
/// while no target is set, they steer nothing and only move the menu focus.
/// </summary>
public sealed class InputState
{
    /// <summary>World units per second the virtual finger moves at full stick.</summary>
    public const float SteerSpeed = 7f;

    private readonly List<InputEvent> events = new();
    private readonly HashSet<Key> keysDown = new(), keysHeld = new();
    private Vector2 steer;
    private bool steering;

    public IReadOnlyList<InputEvent> Events => events;
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool PointerHeld { get; private set; }
    public int TouchCount => PointerHeld ? 1 : 0;

    /// <summary>Canvas units, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector3 PointerWorld { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool BackPressed => keysDown.Contains(Key.Back);

    /// <summary>The latest press went to the UI (a button or a scroll view); it stays so through its release, until the next press.</summary>
    public bool PointerOnUi { get; internal set; }

    /// <summary>The first physical control pressed this frame, or <see cref="Control.None"/>: what a rebinding waits for.</summary>
    public Control PressedControl { get; private set; }

    /// <summary>Keys or the stick hold the virtual finger (it counts as a finger down).</summary>
    public bool Steering => steering;

    /// <summary>The directions belong to the ship now (a steer target can be touched), not to the menu focus.</summary>
    public bool DirectionsSteer => SteerTarget is { CanTouch: true };

    /// <summary>Where keys and the stick start their virtual drag; the game points it at the ship.</summary>
    public Collider? SteerTarget { get; set; }

    public bool KeyPressed(Key key) => keysDown.Contains(key);
    public bool KeyHeld(Key key) => keysHeld.Contains(key);

    /// <summary>What carries into the next frame, but for the UI's claim on the gesture, which the pointer router keeps.</summary>
    internal InputCarry Carry(bool uiOwnsGesture) =>
        new(PointerHeld, PointerPosition, PointerOnUi, uiOwnsGesture, steer, steering, [.. keysHeld.Order()]);

    internal void Restore(InputCarry carry)
    {
        (PointerHeld, PointerPosition, PointerOnUi, steer, steering) = (carry.Held, carry.Position, carry.OnUi, carry.Steer, carry.Steering);
        keysHeld.Clear();
        foreach (var key in carry.KeysHeld) keysHeld.Add(key);
    }

    internal void BeginFrame(ReadOnlySpan<InputEvent> frameEvents, Camera camera, float unscaledDelta)
    {
        events.Clear();
        keysDown.Clear();
        PointerPressed = PointerReleased = false;
        ScrollDelta = 0f;
        PressedControl = Control.None;
        foreach (var e in frameEvents)
        {
            // A non-finite position would spread NaN into the ship, the camera and the contacts: the event is
            // dropped, except that a lift still lifts, where the pointer last was.
            var sound = e;
            if (!(float.IsFinite(e.Position.X) && float.IsFinite(e.Position.Y) && float.IsFinite(e.Value)))
            {
                if (e.Kind != InputEventKind.PointerUp) continue;
                sound = e with { Position = PointerPosition };
            }
            events.Add(sound);
            Apply(sound);
        }
        Steer(camera, unscaledDelta);
        PointerWorld = camera.ScreenToWorld(PointerPosition);
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                if (!PointerHeld) PointerPressed = true;
                PointerHeld = true;
                steering = false;
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                if (PointerHeld) PointerReleased = true;
                PointerHeld = false;
                break;
            case InputEventKind.Scroll:
                ScrollDelta += e.Value;
                break;
            case InputEventKind.KeyDown:
                if (keysHeld.Add(e.Key)) keysDown.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                keysHeld.Remove(e.Key);
                break;
            case InputEventKind.Move:
                steer = e.Position.LengthSquared() > 1f ? Vector2.Normalize(e.Position) : e.Position;
                break;
            case InputEventKind.ControlPressed when PressedControl == Control.None:
                PressedControl = e.Control;
                break;
        }
    }

    private void Steer(Camera camera, float unscaledDelta)
    {
        var wantsSteer = steer != Vector2.Zero;
        // A target withdrawn mid-steer (the ship gone, play paused) lifts the virtual finger.
        if (steering && !(SteerTarget?.CanTouch ?? false)) wantsSteer = false;
        if (steering && !wantsSteer)
        {
            steering = false;
            PointerHeld = false;
            PointerReleased = true;
            return;
        }
        if (!wantsSteer || (PointerHeld && !steering)) return;
        if (!steering)
        {
            var target = SteerTarget;
            if (target is null || !target.CanTouch) return;
            steering = true;
            PointerHeld = true;
            PointerPressed = true;
            PointerPosition = camera.WorldToScreen(new Vector3(target.Center, 0f));
            return;
        }
        var world = camera.ScreenToWorld(PointerPosition) + new Vector3(steer * (SteerSpeed * unscaledDelta), 0f);
        world.X = Math.Clamp(world.X, -Camera.HalfWidth + camera.Position.X, Camera.HalfWidth + camera.Position.X);
        world.Y = Math.Clamp(world.Y, -Camera.HalfHeight + camera.Position.Y, Camera.HalfHeight + camera.Position.Y);
        PointerPosition = camera.WorldToScreen(world);
    }
}
