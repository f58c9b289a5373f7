namespace Skyplume.Platform;

/// <summary>A widget and the part of its rectangle that is visible, in draw order.</summary>
internal readonly record struct UiHit(UiWidget Widget, CanvasRect Area);
