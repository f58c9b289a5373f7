using System.Numerics;

namespace Skyplume.Platform;

/// <summary>A button on an overlay: a press and a release inside its rectangle make a click.</summary>
public sealed class OverlayButton(string label, CanvasRect area)
{
    public string Label { get; set; } = label;
    public CanvasRect Area { get; set; } = area;
    public bool Held { get; private set; }

    /// <summary>
    /// A tappable part of the overlay's own picture (a card's body) rather than a drawn button:
    /// keys can reach it, but the focus never starts on it.
    /// </summary>
    public bool IsArea { get; init; }

    /// <summary>Feeds one input event; true when it completes a click.</summary>
    public bool Clicked(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                Held = Area.Contains(e.Position);
                return false;
            case InputEventKind.PointerUp:
                var click = Held && Area.Contains(e.Position);
                Held = false;
                return click;
            default:
                return false;
        }
    }

    /// <summary>The canvas point at its centre, where a test or a bot taps it.</summary>
    public Vector2 Centre => Area.Center;
}
