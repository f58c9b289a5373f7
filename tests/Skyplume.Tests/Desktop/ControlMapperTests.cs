/*
 * Checks how held controls and a stick become input events for the world and actions for the host
 * window, with one call of Map standing for one frame. A test sets the fake controls, maps one or
 * more frames and reads the shared event list. The mapper remembers what was held on the call
 * before, so presses, releases and the final stop come from the difference between two calls.
 * Events pile up over calls until a test clears the list.
 */
using System.Numerics;
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

public sealed class ControlMapperTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so held state, rebindings and
    /// events do not leak from one case to the next.
    /// </summary>
    private readonly ControlMapper mapper = new();
    private readonly FakeControls controls = new();
    private readonly Bindings bindings = new();
    private readonly List<InputEvent> events = [];

    [Theory]
    // held controls, steering direction x, y
    [InlineData("Up", 0f, 1f)]
    [InlineData("W", 0f, 1f)]
    [InlineData("Down", 0f, -1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("Left", -1f, 0f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("Right", 1f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("PadLeft", -1f, 0f)]
    [InlineData("Left Right", 0f, 0f)]
    [InlineData("Right LeftShift", 0.4f, 0f)]
    [InlineData("Up RightShift", 0f, 0.4f)]
    [InlineData("PadDown PadRightBumper", 0f, -0.4f)]
    public void Held_directions_steer_and_precise_move_slows_them(string held, float x, float y)
    {
        Hold(held);
        Map();
        var steer = events.Where(e => e.Kind == InputEventKind.Move).Select(e => e.Position).ToList();
        // Opposite directions cancel out, and since nothing was moving before, not even a stop is
        // expected.
        if (x == 0f && y == 0f) Assert.Empty(steer);
        else
        {
            var direction = Assert.Single(steer);
            Assert.Equal(x, direction.X, 4);
            Assert.Equal(y, direction.Y, 4);
        }
    }

    /// <summary>
    /// The modifier cuts a key's direction from 1 to 0.4, but a stick already sets its own
    /// strength, so a full push stays at length 1.
    /// </summary>
    [Fact]
    public void Precise_move_leaves_the_stick_at_its_own_strength()
    {
        controls.Stick = new Vector2(1f, 0f);
        Hold("LeftShift");
        Map();
        Assert.Equal(1f, Steering().Length(), 4);
    }

    [Fact]
    public void Steering_goes_on_every_frame_while_held_and_ends_with_one_stop()
    {
        Hold("Right");
        Map();
        Map();
        Assert.Equal(2, events.Count(e => e.Kind == InputEventKind.Move && e.Position == Vector2.UnitX));
        controls.Down.Clear();
        events.Clear();
        // The first frame after release sends a Move with a zero direction; the frame after that
        // must send no Move at all.
        Map();
        Assert.Equal(Vector2.Zero, Steering());
        events.Clear();
        Map();
        Assert.DoesNotContain(events, e => e.Kind == InputEventKind.Move);
    }

    [Theory]
    [InlineData("Escape", Key.Back)]
    [InlineData("Backspace", Key.Back)]
    [InlineData("PadB", Key.Back)]
    [InlineData("PadBack", Key.Back)]
    [InlineData("P", Key.Pause)]
    [InlineData("PadStart", Key.Pause)]
    [InlineData("Enter", Key.Confirm)]
    [InlineData("Space", Key.Confirm)]
    [InlineData("PadA", Key.Confirm)]
    [InlineData("Up", Key.Up)]
    [InlineData("PadRight", Key.Right)]
    public void Bound_controls_press_the_world_key_once_and_lift_it_on_release(string held, Key key)
    {
        Hold(held);
        Map();
        // The second frame with the control still held must not repeat the press. Checks go by
        // event, because a control such as Up also sends Move events.
        Map();
        Assert.Single(events, e => e == InputEvent.Press(key));
        Assert.DoesNotContain(events, e => e.Kind == InputEventKind.KeyUp);
        controls.Down.Clear();
        events.Clear();
        Map();
        Assert.Single(events, e => e == InputEvent.Lift(key));
    }

    [Theory]
    [InlineData(0.6f, 0f, Key.Right)]
    [InlineData(-0.6f, 0f, Key.Left)]
    [InlineData(0f, 0.6f, Key.Up)]
    [InlineData(0f, -0.6f, Key.Down)]
    public void A_pushed_stick_moves_the_menu_focus_too(float x, float y, Key key)
    {
        controls.Stick = new Vector2(x, y);
        Map();
        Assert.Single(events, e => e.Kind == InputEventKind.KeyDown);
        Assert.Contains(InputEvent.Press(key), events);
    }

    /// <summary>
    /// At 0.4 the stick only steers, while 0.6 in the test above also presses a menu key, so the
    /// focus threshold lies between the two.
    /// </summary>
    [Fact]
    public void A_light_stick_touch_steers_without_moving_the_menu_focus()
    {
        controls.Stick = new Vector2(0.4f, 0f);
        Map();
        Assert.DoesNotContain(events, e => e.Kind == InputEventKind.KeyDown);
        Assert.True(Steering().X > 0f);
    }

    [Fact]
    public void A_rebound_move_steers_from_the_new_key_and_no_longer_from_the_old()
    {
        // Null means the binding was accepted. Slot 0 of MoveUp held Up, which the new control
        // replaces.
        Assert.Null(bindings.TryBind(InputAction.MoveUp, 0, Control.I));
        Hold("Up");
        Map();
        Assert.DoesNotContain(events, e => e.Kind == InputEventKind.Move);
        controls.Down.Clear();
        Hold("I");
        Map();
        Assert.Equal(Vector2.UnitY, Steering());
    }

    [Fact]
    public void Every_control_that_goes_down_is_reported_once_bound_or_not()
    {
        Hold("Q PadY");
        Map();
        // Both controls are still down on this frame, so it must add no second report.
        Map();
        var pressed = events.Where(e => e.Kind == InputEventKind.ControlPressed).Select(e => e.Control).ToList();
        Assert.Equal([Control.Q, Control.PadY], pressed);
    }

    [Fact]
    public void The_window_actions_fire_once_per_press_for_the_host()
    {
        Hold("F11");
        Assert.Equal(HostActions.ToggleFullscreen, Map());
        Assert.Equal(HostActions.None, Map());
        controls.Down.Clear();
        // A frame with nothing held lets the mapper see F11 released before the next press.
        Map();
        Hold("F3");
        Assert.Equal(HostActions.ToggleFrameTime, Map());
    }

    [Fact]
    public void Mapping_a_frame_allocates_nothing()
    {
        Hold("Up LeftShift Enter");
        controls.Stick = new Vector2(0.7f, 0f);
        var bytes = AllocationProbe.SteadyBytes(() =>
        {
            for (var i = 0; i < 300; i++)
            {
                // Without clearing, the list would keep growing, and its own reallocations would
                // be counted against the mapper.
                events.Clear();
                Map();
            }
        });
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Adds to what is already held instead of replacing it, so tests clear Down to let go. Names
    /// must match Control members, or Enum.Parse throws.
    /// </summary>
    private void Hold(string names)
    {
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            controls.Down.Add(Enum.Parse<Control>(name));
    }

    private HostActions Map() => mapper.Map(controls, bindings, events);

    /// <summary>
    /// Takes the latest Move because earlier frames may still be in the list. It throws when there
    /// is none, so calling it also asserts that one was sent.
    /// </summary>
    private Vector2 Steering() => events.Last(e => e.Kind == InputEventKind.Move).Position;
}
