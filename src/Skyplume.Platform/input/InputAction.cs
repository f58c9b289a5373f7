namespace Skyplume.Platform;

/// <summary>
/// What a player can do with keys and gamepad buttons. The four directions move the ship and,
/// in menus, the focus; the host handles <see cref="Fullscreen"/> and <see cref="FrameTime"/> itself.
/// </summary>
public enum InputAction : byte
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    /// <summary>Held: keys and the d-pad move the ship slower, for fine dodging.</summary>
    PreciseMove,
    Confirm,
    Back,
    Pause,
    Fullscreen,
    FrameTime,
}
