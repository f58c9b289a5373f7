using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The real controls plus a script of presses (--keys), each held for one drawn frame when its engine
/// frame comes, so tests and demos drive the window through the same bindings a player's keys go through.
/// </summary>
public sealed class ScriptedControls(IControlReader real, IReadOnlyList<ScriptedPress> script) : IControlReader
{
    private readonly ScriptedPress[] presses = [.. script.OrderBy(p => p.Frame)];
    private readonly HashSet<Control> down = [];
    private int next;

    /// <summary>Takes the presses due by <paramref name="framesRun"/>; the previous ones come up.</summary>
    public void Advance(int framesRun)
    {
        down.Clear();
        while (next < presses.Length && presses[next].Frame <= framesRun) down.Add(presses[next++].Control);
    }

    public bool IsDown(Control control) => down.Contains(control) || real.IsDown(control);

    public Vector2 Stick => real.Stick;
}
