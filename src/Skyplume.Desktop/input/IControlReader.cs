using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The state of the physical controls this drawn frame: Raylib's in a window, a script's in tests.</summary>
public interface IControlReader
{
    bool IsDown(Control control);

    /// <summary>The left stick, x right and y up, before any dead zone; zero without a gamepad.</summary>
    Vector2 Stick { get; }
}
