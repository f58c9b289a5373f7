namespace Skyplume.Desktop;

/// <summary>Bound actions the host carries out itself, outside the world.</summary>
[Flags]
public enum HostActions : byte
{
    None = 0,
    ToggleFullscreen = 1,
    ToggleFrameTime = 2,
}
