namespace Skyplume.Platform;

/// <summary>
/// A strip across the bottom of the screen (a banner). It draws in its own space, <see cref="Width"/>
/// by <see cref="Height"/> canvas units; the host places it in the letterbox bar when the window has
/// one, else over the canvas bottom on screens without play, else not at all. It never takes the pointer.
/// </summary>
public abstract class StripView
{
    public const float Width = Camera.CanvasWidth;
    public const float Height = 150f;

    protected internal abstract void Draw(OverlayPainter painter);
}
