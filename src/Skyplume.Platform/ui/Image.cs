namespace Skyplume.Platform;

/// <summary>
/// A sprite (or, without one, a solid rectangle) stretched over the object's rectangle. A sprite
/// with a border draws nine-sliced. Below a full <see cref="fillAmount"/> it is revealed in part
/// from <see cref="fillOrigin"/>; a solid image fills from the left or the bottom only.
/// </summary>
public sealed class Image : UiGraphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }
    public FillOrigin fillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>0..1; values outside clamp.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(List<DrawCommand> ui, FrameChars chars, in CanvasRect area, bool pressed)
    {
        if (fill <= 0f) return;
        var command = new DrawCommand
        {
            Position = new(area.X, area.Y),
            Size = new(area.Width, area.Height),
            Tint = TintFor(pressed),
            Sprite = sprite,
            Fill = fill,
            FillOrigin = fillOrigin,
        };
        if (sprite is null) SolidShape(ref command, area);
        else if (fill < 1f) command.Kind = DrawKind.FilledSprite;
        else if (sprite.IsNineSlice) command.Kind = DrawKind.NineSlice;
        else StretchedSprite(ref command, sprite, area);
        ui.Add(command);
    }

    private void SolidShape(ref DrawCommand command, in CanvasRect area)
    {
        command.Kind = DrawKind.Rect;
        if (fill >= 1f) return;
        if (fillOrigin == FillOrigin.Bottom)
        {
            command.Size.Y = area.Height * fill;
            command.Position.Y = area.Bottom - command.Size.Y;
        }
        else command.Size.X = area.Width * fill;
    }

    // A plain sprite command: the sprite's pivot point in the rectangle, and the scale of its world size
    // that covers the rectangle (sprite scales mean the same on the canvas as in the world). Turns come from the tree walk.
    private void StretchedSprite(ref DrawCommand command, Sprite s, in CanvasRect area)
    {
        var worldSize = s.WorldSize;
        command.Kind = DrawKind.Sprite;
        command.Position = new(area.X + s.Pivot.X * area.Width, area.Y + s.Pivot.Y * area.Height);
        command.Size = new(area.Width * Camera.UnitsPerCanvas / worldSize.X, area.Height * Camera.UnitsPerCanvas / worldSize.Y);
    }
}
