namespace Skyplume.Platform;

/// <summary>A widget, the part of its rectangle that is visible, and the whole rectangle (clipped or not), in draw order.</summary>
internal readonly record struct UiHit(UiWidget Widget, CanvasRect Area, CanvasRect Full, UiTurn Turn = default)
{
    /// <summary>Whether a canvas point falls on the visible part, through the widget's turn.</summary>
    public bool Contains(System.Numerics.Vector2 canvas) => Area.Contains(Turn.IsNone ? canvas : Turn.Inverse(canvas));
}
