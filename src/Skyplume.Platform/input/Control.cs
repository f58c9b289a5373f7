namespace Skyplume.Platform;

/// <summary>
/// A physical key or gamepad button a player can bind to an action. Keyboard keys come first;
/// gamepad buttons start at <see cref="PadA"/>, so <see cref="ControlNames.IsGamepad"/> is one comparison.
/// Positions follow a common layout (the pad's A is the bottom face button, B the right one).
/// </summary>
public enum Control : ushort
{
    None,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Space, Apostrophe, Comma, Minus, Period, Slash, Semicolon, Equal, LeftBracket, Backslash, RightBracket, Grave,
    Escape, Enter, Tab, Backspace, Insert, Delete, Right, Left, Down, Up, PageUp, PageDown, Home, End,
    CapsLock, ScrollLock, NumLock, PrintScreen, Pause,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Kp0, Kp1, Kp2, Kp3, Kp4, Kp5, Kp6, Kp7, Kp8, Kp9,
    KpDecimal, KpDivide, KpMultiply, KpSubtract, KpAdd, KpEnter, KpEqual,
    LeftShift, LeftControl, LeftAlt, LeftSuper, RightShift, RightControl, RightAlt, RightSuper, KeyboardMenu,

    PadA = 200, PadB, PadX, PadY,
    PadUp, PadDown, PadLeft, PadRight,
    PadLeftBumper, PadRightBumper, PadLeftTrigger, PadRightTrigger,
    PadBack, PadStart, PadLeftStick, PadRightStick,
}
