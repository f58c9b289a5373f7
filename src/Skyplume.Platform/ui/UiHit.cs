namespace Skyplume.Platform;

/// <summary>A widget, the part of its rectangle that is visible, and the whole rectangle (clipped or not), in draw order.</summary>
internal readonly record struct UiHit(UiWidget Widget, CanvasRect Area, CanvasRect Full);
