using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>A control held down for one drawn frame once the run has reached engine frame <see cref="Frame"/> (--keys).</summary>
public readonly record struct ScriptedPress(Control Control, int Frame);
