using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The controls page over the settings card: every action with its two key and two gamepad slots.
/// A slot's press waits for the next key or gamepad button and binds it there, unless another action
/// holds it (the message says which); the back key cancels the wait, or else closes the page.
/// "Reset to defaults" restores the out-of-the-box layout. Changes are saved to the options file at once.
/// Lives on the page's own object, so it runs only while the page is open.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string Hint = "Pick a slot, then press a key or a gamepad button.";

    /// <summary>The settings card's back-key handler, silenced while this page is open.</summary>
    public SceneObject? settingsBack;

    /// <summary>Shown while waiting for a control; it covers the page, so nothing on it reacts meanwhile.</summary>
    public SceneObject? prompt;
    public Text? promptText;
    public Text? message;

    /// <summary>One label per slot, <see cref="Bindings.Slots"/> per action in action order.</summary>
    public Text?[] slotLabels = [];

    private int capturing = -1;

    private Bindings Bindings => World.Options.Bindings;

    public bool IsCapturing => capturing >= 0;

    protected override void OnActivated()
    {
        Refresh();
        Say(Hint);
    }

    protected override void OnFrame()
    {
        if (!IsCapturing)
        {
            if (Input.BackPressed) OnClick_Close();
            return;
        }
        if (Input.BackPressed)
        {
            EndCapture();
            Say("Rebinding cancelled.");
            return;
        }
        var control = Input.PressedControl;
        if (control == Control.None) return;
        var action = InputActions.All[capturing / Bindings.Slots];
        var refusal = Bindings.TryBind(action, capturing % Bindings.Slots, control);
        EndCapture();
        World.Options.Save();
        Refresh();
        Say(refusal ?? $"{action.Label()}: {control.Name()}");
    }

    public void Open()
    {
        ClickSound.Play();
        SceneObject.SetActive(true);
        settingsBack?.SetActive(false);
    }

    public void OnClick_Close()
    {
        ClickSound.Play();
        EndCapture();
        SceneObject.SetActive(false);
        settingsBack?.SetActive(true);
    }

    /// <summary>Waits for the control to put in slot <paramref name="index"/> (action × slots + slot).</summary>
    public void OnClick_Slot(int index)
    {
        if (index < 0 || index >= InputActions.All.Length * Bindings.Slots) return;
        ClickSound.Play();
        capturing = index;
        var action = InputActions.All[index / Bindings.Slots];
        var what = Bindings.IsPadSlot(index % Bindings.Slots) ? "A GAMEPAD BUTTON" : "A KEY";
        if (promptText is not null) promptText.text = $"PRESS {what}\nfor {action.Label()}\n\nBack cancels";
        prompt?.SetActive(true);
    }

    public void OnClick_Reset()
    {
        ClickSound.Play();
        Bindings.ResetToDefaults();
        World.Options.Save();
        Refresh();
        Say("Every control is back to its default.");
    }

    /// <summary>Characters a slot shows at its full type size; a longer caption is set smaller, down to <see cref="SmallestType"/>.</summary>
    public const int FullLength = 9;
    public const float FullType = 24f, SmallestType = 18f;

    /// <summary>
    /// The slot's caption, always one line: the control's name, its sides shortened ("Right Shift" to
    /// "R Shift") when it is long, or a dash when the slot is empty.
    /// </summary>
    public static string SlotCaption(Control control)
    {
        if (control == Control.None) return "-";
        var name = control.Name();
        return name.Length > FullLength ? name.Replace("Left ", "L ", StringComparison.Ordinal).Replace("Right ", "R ", StringComparison.Ordinal) : name;
    }

    /// <summary>The type size that fits <paramref name="caption"/> on one line of a slot.</summary>
    public static float SlotType(string caption) =>
        caption.Length <= FullLength ? FullType : MathF.Max(SmallestType, FullType * FullLength / caption.Length);

    private void EndCapture()
    {
        capturing = -1;
        prompt?.SetActive(false);
    }

    private void Refresh()
    {
        for (var i = 0; i < slotLabels.Length && i < InputActions.All.Length * Bindings.Slots; i++)
            if (slotLabels[i] is { } label)
            {
                label.text = SlotCaption(Bindings[InputActions.All[i / Bindings.Slots], i % Bindings.Slots]);
                label.fontSize = SlotType(label.text);
            }
    }

    private void Say(string text)
    {
        if (message is not null) message.text = text;
    }
}
