namespace Skyplume.Platform;

/// <summary>
/// Keys and the gamepad on the top overlay: the directions move a visible focus among the buttons it
/// draws, and Confirm becomes a finger press and release at the focused button's centre, so every
/// overlay works by its pointer handling alone. The first key only shows the focus (on the largest drawn button); the pointer hides it.
/// A button is known by its rectangle, so overlays that make their buttons afresh keep their focus.
/// </summary>
internal sealed class OverlayFocus
{
    private readonly List<OverlayButton> buttons = new(8);
    private readonly List<DrawCommand> scratch = new(64);
    private readonly List<InputEvent> routed = new(16);
    private Overlay? owner;
    private CanvasRect? focus, pressed;
    private bool visible;

    /// <summary>The events the overlay gets: the frame's own, with Confirm turned into a press and release.</summary>
    public ReadOnlySpan<InputEvent> Route(Overlay top, ReadOnlySpan<InputEvent> events, OverlayStyle style)
    {
        if (top != owner)
        {
            owner = top;
            focus = pressed = null;
            visible = false;
        }
        if (!Concerns(events)) return events;

        // The buttons it would draw now are the ones there are.
        buttons.Clear();
        scratch.Clear();
        top.Draw(new OverlayPainter(scratch, style, buttons));
        if (focus is { } f && !Drawn(buttons, f)) focus = null;

        routed.Clear();
        foreach (var e in events)
        {
            if (e.Kind == InputEventKind.PointerDown) visible = false;
            if (e.Kind == InputEventKind.KeyDown && Moves(e.Key))
            {
                if (!visible || focus is null) Reveal();
                else if (e.Key == Key.Confirm)
                {
                    pressed = focus;
                    routed.Add(InputEvent.Down(focus.Value.Center));
                }
                else focus = Next(focus.Value, e.Key) ?? focus;
            }
            else if (e.Kind == InputEventKind.KeyUp && e.Key == Key.Confirm && pressed is { } at)
            {
                routed.Add(InputEvent.Up(at.Center));
                pressed = null;
            }
            routed.Add(e);
        }
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(routed);
    }

    /// <summary>Draws the ring when the focus is shown on a button the overlay just drew.</summary>
    public void DrawRing(List<OverlayButton> drawn, List<DrawCommand> output)
    {
        if (visible && focus is { } f && Drawn(drawn, f)) FocusGeometry.Ring(output, f);
    }

    private static bool Moves(Key key) => FocusGeometry.IsDirection(key) || key == Key.Confirm;

    private static bool Drawn(List<OverlayButton> drawn, CanvasRect area)
    {
        foreach (var b in drawn)
            if (b.Area == area) return true;
        return false;
    }

    private bool Concerns(ReadOnlySpan<InputEvent> events)
    {
        foreach (var e in events)
        {
            if (e.Kind == InputEventKind.KeyDown && Moves(e.Key)) return true;
            if (e.Kind == InputEventKind.KeyUp && e.Key == Key.Confirm && pressed is not null) return true;
            if (e.Kind == InputEventKind.PointerDown) visible = false;
        }
        return false;
    }

    private void Reveal()
    {
        visible = true;
        if (focus is not null) return;
        foreach (var b in buttons)
            if (!b.IsArea && (focus is not { } f || FocusGeometry.StartsBefore(b.Area, f))) focus = b.Area;
    }

    private CanvasRect? Next(CanvasRect from, Key direction)
    {
        CanvasRect? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b.Area == from) continue;
            var score = FocusGeometry.Score(from, b.Area, direction);
            if (score >= bestScore) continue;
            bestScore = score;
            best = b.Area;
        }
        return best;
    }
}
