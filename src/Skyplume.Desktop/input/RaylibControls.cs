using System.Numerics;
using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>Reads keys and the first gamepad from Raylib. Keyboard controls share Raylib's key names; the pad's are listed here.</summary>
internal sealed class RaylibControls : IControlReader
{
    private const int Gamepad = 0;

    private static readonly KeyboardKey[] Keys = KeyTable();
    private static readonly GamepadButton[] Pads = PadTable();
    private bool padAvailable;

    /// <summary>Checks for the gamepad once per drawn frame, before the controls are read.</summary>
    public void BeginFrame() => padAvailable = Raylib.IsGamepadAvailable(Gamepad);

    public bool IsDown(Control control) => control.IsGamepad()
        ? padAvailable && Pads[(int)control] != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(Gamepad, Pads[(int)control])
        : Keys[(int)control] != KeyboardKey.Null && Raylib.IsKeyDown(Keys[(int)control]);

    // The stick reports y down; the world's steering is y up.
    public Vector2 Stick => padAvailable
        ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
        : Vector2.Zero;

    /// <summary>Every keyboard control whose name Raylib knows; a test checks none is missing.</summary>
    internal static KeyboardKey Key(Control control) => Keys[(int)control];

    internal static GamepadButton Pad(Control control) => Pads[(int)control];

    private static KeyboardKey[] KeyTable()
    {
        var table = new KeyboardKey[(int)Control.PadRightStick + 1];
        foreach (var control in ControlNames.All)
            if (!control.IsGamepad() && Enum.TryParse<KeyboardKey>(control.ToString(), out var key)) table[(int)control] = key;
        return table;
    }

    private static GamepadButton[] PadTable()
    {
        var table = new GamepadButton[(int)Control.PadRightStick + 1];
        (Control, GamepadButton)[] pads =
        [
            (Control.PadA, GamepadButton.RightFaceDown), (Control.PadB, GamepadButton.RightFaceRight),
            (Control.PadX, GamepadButton.RightFaceLeft), (Control.PadY, GamepadButton.RightFaceUp),
            (Control.PadUp, GamepadButton.LeftFaceUp), (Control.PadDown, GamepadButton.LeftFaceDown),
            (Control.PadLeft, GamepadButton.LeftFaceLeft), (Control.PadRight, GamepadButton.LeftFaceRight),
            (Control.PadLeftBumper, GamepadButton.LeftTrigger1), (Control.PadRightBumper, GamepadButton.RightTrigger1),
            (Control.PadLeftTrigger, GamepadButton.LeftTrigger2), (Control.PadRightTrigger, GamepadButton.RightTrigger2),
            (Control.PadBack, GamepadButton.MiddleLeft), (Control.PadStart, GamepadButton.MiddleRight),
            (Control.PadLeftStick, GamepadButton.LeftThumb), (Control.PadRightStick, GamepadButton.RightThumb),
        ];
        foreach (var (control, button) in pads) table[(int)control] = button;
        return table;
    }
}
