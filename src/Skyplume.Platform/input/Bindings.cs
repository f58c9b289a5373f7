namespace Skyplume.Platform;

/// <summary>
/// Which controls trigger which action: per action <see cref="KeySlots"/> keyboard slots and
/// <see cref="PadSlots"/> gamepad slots. A control serves one action at most, so a bind that would
/// take a control from another action is refused with a message naming both.
/// </summary>
public sealed class Bindings
{
    public const int KeySlots = 2;
    public const int PadSlots = 2;
    public const int Slots = KeySlots + PadSlots;

    private static readonly InputAction[] Actions = InputActions.All;
    private readonly Control[,] slots = new Control[Actions.Length, Slots];

    public Bindings() => ResetToDefaults();

    /// <summary>Raised after any change, so owners can store it.</summary>
    public event Action? Changed;

    public Control this[InputAction action, int slot] => slots[(int)action, slot];

    public static bool IsPadSlot(int slot) => slot >= KeySlots;

    public void ResetToDefaults()
    {
        foreach (var action in Actions) SetDefaults(action);
        Changed?.Invoke();
    }

    /// <summary>The action <paramref name="control"/> is bound to, if any.</summary>
    public InputAction? ActionOf(Control control)
    {
        if (control == Control.None) return null;
        foreach (var action in Actions)
            for (var s = 0; s < Slots; s++)
                if (slots[(int)action, s] == control) return action;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="control"/> in the slot. Returns null when done (binding a control to the
    /// slot it already fills changes nothing), otherwise the reason it was refused, shown to the player.
    /// </summary>
    public string? TryBind(InputAction action, int slot, Control control)
    {
        if (slot is < 0 or >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        if (control == Control.None) return "Press a key or a gamepad button.";
        if (control.IsGamepad() != IsPadSlot(slot))
            return IsPadSlot(slot)
                ? $"This slot of {action.Label()} takes a gamepad button, not {control.Name()}."
                : $"This slot of {action.Label()} takes a key, not {control.Name()}.";
        if (slots[(int)action, slot] == control) return null;
        if (ActionOf(control) is { } owner)
            return owner == action
                ? $"{control.Name()} is already bound to {action.Label()}."
                : $"{control.Name()} is already bound to {owner.Label()}; rebind that first.";
        slots[(int)action, slot] = control;
        Changed?.Invoke();
        return null;
    }

    /// <summary>The action's controls as the options file stores them: "Up, W, D-pad Up".</summary>
    public string Text(InputAction action)
    {
        var names = new List<string>(Slots);
        for (var s = 0; s < Slots; s++)
            if (slots[(int)action, s] is var c and not Control.None) names.Add(c.Name());
        return string.Join(", ", names);
    }

    /// <summary>
    /// Reads every action from <paramref name="textOf"/> (null: not stored). An entry that is absent or
    /// unreadable (an unknown name, more keys or buttons than slots) gives that action its defaults.
    /// A control claimed twice stays with an action read from the text over a defaulted one, else with
    /// the earlier action.
    /// </summary>
    public void Load(Func<InputAction, string?> textOf)
    {
        var stored = new bool[Actions.Length];
        foreach (var action in Actions)
            stored[(int)action] = textOf(action) is { } text && TryRead(action, text);
        foreach (var action in Actions)
            if (!stored[(int)action]) SetDefaults(action);
        DropDuplicates(stored);
        Changed?.Invoke();
    }

    private bool TryRead(InputAction action, string text)
    {
        Span<Control> read = stackalloc Control[Slots];
        int keys = 0, pads = 0;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!ControlNames.TryParse(part, out var control)) return false;
            if (control.IsGamepad())
            {
                if (pads == PadSlots) return false;
                read[KeySlots + pads++] = control;
            }
            else
            {
                if (keys == KeySlots) return false;
                read[keys++] = control;
            }
        }
        for (var s = 0; s < Slots; s++) slots[(int)action, s] = read[s];
        return true;
    }

    private void DropDuplicates(bool[] stored)
    {
        var owners = new Dictionary<Control, (InputAction Action, int Slot)>();
        foreach (var action in Actions)
            for (var s = 0; s < Slots; s++)
            {
                var control = slots[(int)action, s];
                if (control == Control.None) continue;
                if (!owners.TryGetValue(control, out var first))
                {
                    owners[control] = (action, s);
                    continue;
                }
                // The earlier action keeps it unless only this one was read from the text.
                if (stored[(int)action] && !stored[(int)first.Action])
                {
                    slots[(int)first.Action, first.Slot] = Control.None;
                    owners[control] = (action, s);
                }
                else slots[(int)action, s] = Control.None;
            }
    }

    private void SetDefaults(InputAction action)
    {
        var (key1, key2, pad1, pad2) = Default(action);
        slots[(int)action, 0] = key1;
        slots[(int)action, 1] = key2;
        slots[(int)action, 2] = pad1;
        slots[(int)action, 3] = pad2;
    }

    /// <summary>The out-of-the-box layout: arrows and WASD, the d-pad, Enter/A, Escape/B, P/Start.</summary>
    public static (Control Key1, Control Key2, Control Pad1, Control Pad2) Default(InputAction action) => action switch
    {
        InputAction.MoveUp => (Control.Up, Control.W, Control.PadUp, Control.None),
        InputAction.MoveDown => (Control.Down, Control.S, Control.PadDown, Control.None),
        InputAction.MoveLeft => (Control.Left, Control.A, Control.PadLeft, Control.None),
        InputAction.MoveRight => (Control.Right, Control.D, Control.PadRight, Control.None),
        InputAction.PreciseMove => (Control.LeftShift, Control.RightShift, Control.PadLeftBumper, Control.PadRightBumper),
        InputAction.Confirm => (Control.Enter, Control.Space, Control.PadA, Control.None),
        InputAction.Back => (Control.Escape, Control.Backspace, Control.PadB, Control.PadBack),
        InputAction.Pause => (Control.P, Control.Pause, Control.PadStart, Control.None),
        InputAction.Fullscreen => (Control.F11, Control.None, Control.None, Control.None),
        InputAction.FrameTime => (Control.F3, Control.None, Control.None, Control.None),
        _ => default,
    };
}
