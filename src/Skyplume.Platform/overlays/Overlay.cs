namespace Skyplume.Platform;

/// <summary>
/// A full-screen layer the host puts over the game (an ad card, a board, a share sheet). It belongs
/// to the host, not to a scene: it survives scene loads, takes every input event while it is open
/// and runs in real time. While one that <see cref="HoldsPlay"/> is open, game time stands still.
/// </summary>
public abstract class Overlay
{
    private OverlayLayer? layer;

    public bool IsOpen => layer is not null;

    /// <summary>Play under it waits: game time does not advance while it is open.</summary>
    public virtual bool HoldsPlay => true;

    /// <summary>Takes this frame's input (canvas units) and advances by unscaled seconds.</summary>
    protected internal abstract void Tick(ReadOnlySpan<InputEvent> events, float realSeconds);

    /// <summary>Emits its picture in canvas units; called only for frames that are drawn.</summary>
    protected internal abstract void Draw(OverlayPainter painter);

    /// <summary>Runs once, on the frame it closes.</summary>
    protected virtual void OnClosed()
    {
    }

    public void Close()
    {
        if (layer is null) return;
        var from = layer;
        layer = null;
        from.Remove(this);
        OnClosed();
    }

    internal void Attach(OverlayLayer to) => layer = to;
}
