/*
 * Checks how game actions map to keys and gamepad buttons: the defaults, rebinding with its
 * refusals, reset, and loading from stored text. Each action has numbered slots, which the tests
 * read through the indexer, through Text, or in reverse through ActionOf. xUnit builds a new
 * instance for every test case, so each case starts from an untouched Bindings and may change it
 * freely. Snapshot turns the table into one string, so a single comparison shows whether anything
 * moved.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public sealed class BindingTests
{
    private readonly Bindings bindings = new();

    [Theory]
    [InlineData(Control.Up, InputAction.MoveUp)]
    [InlineData(Control.W, InputAction.MoveUp)]
    [InlineData(Control.Down, InputAction.MoveDown)]
    [InlineData(Control.S, InputAction.MoveDown)]
    [InlineData(Control.Left, InputAction.MoveLeft)]
    [InlineData(Control.A, InputAction.MoveLeft)]
    [InlineData(Control.Right, InputAction.MoveRight)]
    [InlineData(Control.D, InputAction.MoveRight)]
    [InlineData(Control.PadUp, InputAction.MoveUp)]
    [InlineData(Control.Escape, InputAction.Back)]
    [InlineData(Control.Backspace, InputAction.Back)]
    [InlineData(Control.PadBack, InputAction.Back)]
    [InlineData(Control.Enter, InputAction.Confirm)]
    [InlineData(Control.PadA, InputAction.Confirm)]
    [InlineData(Control.F11, InputAction.Fullscreen)]
    [InlineData(Control.F3, InputAction.FrameTime)]
    public void Defaults_put_arrows_and_wasd_on_the_moves_and_escape_on_back(Control control, InputAction action) =>
        Assert.Equal(action, bindings.ActionOf(control));

    /// <summary>
    /// Slots 0 and 1 take keys, slots 2 and 3 gamepad buttons. Binding Up to the slot that already
    /// holds it is accepted, but W is refused there because it sits in another slot of the same
    /// action.
    /// </summary>
    [Theory]
    // action, slot, control, refusal containing (null: accepted)
    [InlineData(InputAction.MoveUp, 0, Control.I, null)]
    [InlineData(InputAction.MoveUp, 0, Control.Up, null)]
    [InlineData(InputAction.Pause, 3, Control.PadY, null)]
    [InlineData(InputAction.MoveUp, 0, Control.W, "W is already bound to Move up")]
    [InlineData(InputAction.MoveUp, 0, Control.Escape, "Escape is already bound to Back")]
    [InlineData(InputAction.Confirm, 2, Control.PadB, "Pad B is already bound to Back")]
    [InlineData(InputAction.MoveUp, 2, Control.Q, "takes a gamepad button, not Q")]
    [InlineData(InputAction.MoveUp, 1, Control.PadA, "takes a key, not Pad A")]
    public void Rebinding_takes_free_controls_and_refuses_taken_ones_with_the_owner_named(
        InputAction action, int slot, Control control, string? refusal)
    {
        var before = Snapshot();
        var message = bindings.TryBind(action, slot, control);
        if (refusal is null)
        {
            Assert.Null(message);
            Assert.Equal(control, bindings[action, slot]);
            Assert.Equal(action, bindings.ActionOf(control));
        }
        else
        {
            Assert.Contains(refusal, message);
            // A refused bind must leave the whole table as it was, not just the slot that was
            // asked for.
            Assert.Equal(before, Snapshot());
        }
    }

    [Fact]
    public void A_rebound_control_frees_the_one_it_replaced()
    {
        Assert.Null(bindings.TryBind(InputAction.MoveUp, 0, Control.I));
        // Replacing Up in slot 0 leaves it without an owner, which is why Pause can take it next
        // without a refusal.
        Assert.Null(bindings.ActionOf(Control.Up));
        Assert.Null(bindings.TryBind(InputAction.Pause, 0, Control.Up));
        Assert.Equal(InputAction.Pause, bindings.ActionOf(Control.Up));
    }

    [Fact]
    public void Reset_restores_every_default_after_rebinding()
    {
        var defaults = Snapshot();
        bindings.TryBind(InputAction.MoveUp, 0, Control.I);
        bindings.TryBind(InputAction.Back, 2, Control.PadX);
        bindings.TryBind(InputAction.FrameTime, 1, Control.F4);
        // The results of the three binds are ignored, so this proves that something changed.
        // Without it the last comparison could pass on a table that was never touched.
        Assert.NotEqual(defaults, Snapshot());
        bindings.ResetToDefaults();
        Assert.Equal(defaults, Snapshot());
    }

    [Theory]
    // stored text for moveUp, what moveUp holds after loading
    [InlineData("I, K, D-pad Up, Pad Y", "I, K, D-pad Up, Pad Y")]
    [InlineData("i, pady", "I, Pad Y")]
    [InlineData("", "")]
    [InlineData("Up, Nonsense", "Up, W, D-pad Up")]
    [InlineData("A, B, C", "Up, W, D-pad Up")]
    [InlineData("Pad A, Pad B, Pad X", "Up, W, D-pad Up")]
    public void Stored_text_is_read_and_unreadable_text_gives_the_defaults(string stored, string expected)
    {
        bindings.Load(a => a == InputAction.MoveUp ? stored : null);
        Assert.Equal(expected, bindings.Text(InputAction.MoveUp));
    }

    [Fact]
    public void A_control_stored_for_one_action_is_dropped_from_another_that_fell_back_to_defaults()
    {
        // Pause was rebound to W in the file; Move up's entry is unreadable, so its defaults would also claim W.
        bindings.Load(a => a switch { InputAction.Pause => "W", InputAction.MoveUp => "???", _ => null });
        Assert.Equal("W", bindings.Text(InputAction.Pause));
        // Only the contested default W is given up; Up and D-pad Up stay.
        Assert.Equal("Up, D-pad Up", bindings.Text(InputAction.MoveUp));
    }

    [Fact]
    public void A_control_stored_for_two_actions_stays_with_the_first()
    {
        bindings.Load(a => a switch { InputAction.MoveUp => "Q", InputAction.Pause => "Q", _ => null });
        Assert.Equal(InputAction.MoveUp, bindings.ActionOf(Control.Q));
        // The action that loses the control ends up empty and does not go back to its defaults.
        Assert.Equal("", bindings.Text(InputAction.Pause));
    }

    [Fact]
    public void Every_control_has_a_name_that_parses_back_to_it()
    {
        foreach (var control in ControlNames.All)
        {
            // The enum name is the failure message, so the loop tells which control broke.
            Assert.True(ControlNames.TryParse(control.Name(), out var parsed), control.ToString());
            Assert.Equal(control, parsed);
        }
    }

    private string Snapshot() => string.Join(" | ", InputActions.All.Select(bindings.Text));
}
