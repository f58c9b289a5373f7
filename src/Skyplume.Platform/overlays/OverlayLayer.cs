namespace Skyplume.Platform;

/// <summary>
/// The host's overlays, top-most last, and the one bottom strip (a banner). Overlays survive scene
/// loads; the strip ends with the scene that showed it, so strips never pile up. While any overlay
/// is open the world's input goes to the top-most one instead, and a finger held by the game is lifted.
/// </summary>
public sealed class OverlayLayer
{
    private readonly List<Overlay> open = new();
    private readonly InputEvent[] lift = new InputEvent[1];
    private readonly OverlayFocus focus = new();
    private readonly List<OverlayButton> drawn = new(8);

    internal OverlayLayer(SceneManager scenes) => scenes.Loaded += _ => Strip = null;

    public int Count => open.Count;

    /// <summary>The open overlays, bottom first.</summary>
    internal IReadOnlyList<Overlay> Showing => open;
    public Overlay? Top => open.Count == 0 ? null : open[^1];

    /// <summary>True while an open overlay holds play; game time then stands still.</summary>
    public bool HoldsPlay
    {
        get
        {
            for (var i = 0; i < open.Count; i++)
                if (open[i].HoldsPlay) return true;
            return false;
        }
    }

    /// <summary>The bottom strip shown now; a scene load clears it.</summary>
    public StripView? Strip { get; private set; }

    /// <summary>Looks for drawing the overlays; the host sets it, headless runs draw nothing.</summary>
    public OverlayStyle Style { get; set; } = OverlayStyle.Plain;

    public void Open(Overlay overlay)
    {
        if (overlay.IsOpen) return;
        overlay.Attach(this);
        open.Add(overlay);
    }

    public void ShowStrip(StripView strip) => Strip = strip;

    public void HideStrip(StripView strip)
    {
        if (Strip == strip) Strip = null;
    }

    internal void Remove(Overlay overlay) => open.Remove(overlay);

    /// <summary>
    /// Gives the frame's input to the top overlay and ticks every overlay in real time; returns the
    /// events the world still gets: all of them when nothing is open, else none (or one lift of a held finger).
    /// </summary>
    internal ReadOnlySpan<InputEvent> Route(ReadOnlySpan<InputEvent> events, float realSeconds, InputState input)
    {
        if (open.Count == 0) return events;
        var top = open[^1];
        events = focus.Route(top, events, Style);
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (i >= open.Count) continue;
            var o = open[i];
            o.Tick(o == top ? events : ReadOnlySpan<InputEvent>.Empty, realSeconds);
        }
        if (!input.PointerHeld) return ReadOnlySpan<InputEvent>.Empty;
        lift[0] = InputEvent.Up(input.PointerPosition);
        return lift;
    }

    internal void Draw(DrawList list)
    {
        var painter = new OverlayPainter(list.Overlay, Style);
        drawn.Clear();
        for (var i = 0; i < open.Count; i++)
            open[i].Draw(i == open.Count - 1 ? new OverlayPainter(list.Overlay, Style, drawn) : painter);
        focus.DrawRing(drawn, list.Overlay);
        // A full-screen overlay covers the strip too.
        if (open.Count == 0 && Strip is { } strip) strip.Draw(new OverlayPainter(list.Strip, Style));
    }
}
