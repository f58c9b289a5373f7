using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// One thing to draw. World commands use world units (y up); UI commands use canvas units
/// (1080 × 1920, origin top-left, y down). Lists arrive already sorted in draw order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;

    /// <summary>Sprite: where the pivot goes. Rect, NineSlice, Text: the rectangle's top-left (UI) or centre (world).</summary>
    public Vector2 Position;

    /// <summary>Sprite: scale (may be negative to flip). Rect, NineSlice, FilledSprite, Text: the rectangle's size.</summary>
    public Vector2 Size;

    /// <summary>Degrees, counter-clockwise in world space.</summary>
    public float Rotation;

    public Color32 Tint;
    public float Fill;
    public FillOrigin FillOrigin;
    /// <summary>Text: the characters to draw. Picture: the file's path.</summary>
    public ReadOnlyMemory<char> Text;
    public float FontSize;
    public TextAlign Align;
    public bool Bold;

    /// <summary>Text: the outline's colour and width (canvas units on the canvas, world units in the world); width 0 draws none.</summary>
    public Color32 Outline;
    public float OutlineWidth;

    /// <summary>Text: lines break to fit the rectangle's width.</summary>
    public bool Wrap;

    /// <summary>
    /// The same sprite, in the same life, across frames (0: none), so a host drawing between frames can
    /// interpolate its position. A pooled object spawned again gets a new identity.
    /// </summary>
    public long Identity;
}
