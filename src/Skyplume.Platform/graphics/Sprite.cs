using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// A named region of an atlas page. <see cref="PixelsPerUnit"/> converts atlas pixels to world units
/// (the camera shows 10 units of height); <see cref="Pivot"/> is in 0..1 of the region, (0, 0) top-left.
/// </summary>
public sealed record Sprite(
    string Name,
    int Page,
    int X,
    int Y,
    int Width,
    int Height,
    Vector2 Pivot,
    float PixelsPerUnit,
    SpriteBorder Border)
{
    /// <summary>The sprite's size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public bool IsNineSlice => !Border.IsNone;
}
