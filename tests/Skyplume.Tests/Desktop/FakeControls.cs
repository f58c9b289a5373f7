using System.Numerics;
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

/// <summary>Controls held by the test instead of a keyboard and a gamepad.</summary>
internal sealed class FakeControls : IControlReader
{
    public HashSet<Control> Down { get; } = [];

    public Vector2 Stick { get; set; }

    public bool IsDown(Control control) => Down.Contains(control);
}
