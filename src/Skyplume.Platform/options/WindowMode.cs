namespace Skyplume.Platform;

public enum WindowMode : byte
{
    /// <summary>A resizable window that remembers its size.</summary>
    Windowed,
    /// <summary>A borderless window covering the monitor; the desktop keeps its resolution.</summary>
    Borderless,
    /// <summary>Exclusive fullscreen at the monitor's resolution.</summary>
    Fullscreen,
}
