using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// Menus without a mouse: the direction keys move a visible focus among the interactable buttons a
/// press could reach (so whatever lies front-most, a panel's blocker or an overlay, decides without any
/// per-screen code), and Confirm presses the focused button like a finger: down on the key, click on
/// its release. The first key only shows the focus; the pointer hides it again. A button clipped out of
/// a scroll view counts while its scroll view is reachable, and focusing it scrolls it into view.
/// While the directions steer the ship, the focus stays hidden and leaves the keys alone.
/// </summary>
internal sealed class UiFocus
{
    /// <summary>A held direction repeats after this long, then every <see cref="RepeatEvery"/> (real seconds).</summary>
    public const float RepeatAfter = 0.4f;
    public const float RepeatEvery = 0.12f;

    /// <summary>Canvas units the ring sits outside the button, and its thickness.</summary>
    public const float RingGap = 8f;
    public const float RingWidth = 6f;

    public static readonly Color32 RingColour = new(57, 208, 255);

    private readonly List<UiHit> candidates = new(32);
    private Button? focused, previous, holding;
    private Key repeatKey;
    private float repeatIn;

    /// <summary>The button the focus is on, shown or not.</summary>
    public Button? Focused => focused;

    public bool Visible { get; private set; }

    public void Dispatch(InputState input, UiDispatcher ui)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
            if (events[i].Kind == InputEventKind.PointerDown) Hide();
        if (input.DirectionsSteer)
        {
            Hide();
            return;
        }

        var direction = Pressed(input);
        var confirm = input.KeyPressed(Key.Confirm);
        if (direction == Key.None && !confirm && !Visible && holding is null) return;

        Collect(ui);
        var shown = Visible;
        if (Visible || direction != Key.None || confirm) FollowFrontMost();
        if (!shown)
        {
            // The first key only shows where the focus is.
            direction = Key.None;
            confirm = false;
        }
        if (direction != Key.None && focused is not null) Show(Next(direction) ?? focused);

        if (confirm && IsCandidate(focused))
        {
            holding?.Cancel();
            holding = focused;
            holding!.Press(holding.RectTransform.CanvasRect.Center);
        }
        if (holding is not null && !input.KeyHeld(Key.Confirm))
        {
            var button = holding;
            holding = null;
            button.Release(button.RectTransform.CanvasRect.Center);
        }
    }

    /// <summary>Draws the ring around the focused button's visible part, when it is shown and reachable.</summary>
    public void EmitRing(UiDispatcher ui, List<DrawCommand> output)
    {
        if (!Visible || focused is null || !focused.IsLive) return;
        Collect(ui);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Widget != focused) continue;
            var r = candidates[i].Area;
            var outer = new CanvasRect(r.X - RingGap - RingWidth, r.Y - RingGap - RingWidth,
                r.Width + 2f * (RingGap + RingWidth), r.Height + 2f * (RingGap + RingWidth));
            Bar(output, outer.X, outer.Y, outer.Width, RingWidth);
            Bar(output, outer.X, outer.Bottom - RingWidth, outer.Width, RingWidth);
            Bar(output, outer.X, outer.Y + RingWidth, RingWidth, outer.Height - 2f * RingWidth);
            Bar(output, outer.Right - RingWidth, outer.Y + RingWidth, RingWidth, outer.Height - 2f * RingWidth);
            return;
        }
    }

    private void Hide()
    {
        Visible = false;
        repeatKey = Key.None;
        holding?.Cancel();
        holding = null;
    }

    /// <summary>
    /// Keeps the focus on a reachable button: when something covers or removes it, the focus moves to
    /// the front-most layer's first button, and comes back to it when that layer goes away.
    /// </summary>
    private void FollowFrontMost()
    {
        Visible = true;
        if (IsCandidate(focused)) return;
        if (IsCandidate(previous))
        {
            Show(previous);
            previous = null;
            return;
        }
        if (First() is not { } first) return;
        if (focused is { IsLive: true }) previous = focused;
        Show(first);
    }

    private void Show(Button? button)
    {
        if (button is null) return;
        Visible = true;
        if (button != focused)
        {
            holding?.Cancel();
            holding = null;
        }
        focused = button;
        button.SceneObject.Transform.Parent?.SceneObject.GetBehaviourInParent<ScrollView>()?.Reveal(button.RectTransform.CanvasRect);
    }

    /// <summary>The direction pressed this frame, or one held long enough to repeat.</summary>
    private Key Pressed(InputState input)
    {
        for (var key = Key.Up; key <= Key.Right; key++)
        {
            if (!input.KeyPressed(key)) continue;
            repeatKey = key;
            repeatIn = RepeatAfter;
            return key;
        }
        if (repeatKey == Key.None) return Key.None;
        if (!input.KeyHeld(repeatKey))
        {
            repeatKey = Key.None;
            return Key.None;
        }
        repeatIn -= World.Current.Time.UnscaledDeltaTime;
        if (repeatIn > 0f) return Key.None;
        repeatIn += RepeatEvery;
        return repeatKey;
    }

    /// <summary>Interactable buttons a press could reach, with their visible and whole rectangles.</summary>
    private void Collect(UiDispatcher ui)
    {
        candidates.Clear();
        var hits = ui.CollectHits();
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].Widget is Button { interactable: true } && Reachable(hits[i], ui)) candidates.Add(hits[i]);
    }

    private static bool Reachable(in UiHit hit, UiDispatcher ui)
    {
        if (hit.Area.Width > 0f && hit.Area.Height > 0f) return ui.TopMostHit(hit.Area.Center) == hit.Widget;
        var scroll = ScrollOf(hit.Widget);
        if (scroll is null || !scroll.IsLive) return false;
        var view = scroll.RectTransform.CanvasRect;
        var centre = hit.Full.Center;
        var inside = new Vector2(Math.Clamp(centre.X, view.X, view.Right), Math.Clamp(centre.Y, view.Y, view.Bottom));
        var top = ui.TopMostHit(inside);
        return top == scroll || (top is Button && ScrollOf(top) == scroll);
    }

    private static ScrollView? ScrollOf(UiWidget widget) =>
        widget.SceneObject.Transform.Parent?.SceneObject.GetBehaviourInParent<ScrollView>();

    private bool IsCandidate(Button? button)
    {
        if (button is null) return false;
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i].Widget == button) return true;
        return false;
    }

    /// <summary>The first button in reading order (top, then left), preferring ones in view.</summary>
    private Button? First()
    {
        UiHit? best = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (best is not { } b || Earlier(c, b)) best = c;
        }
        return best?.Widget as Button;

        static bool Earlier(in UiHit c, in UiHit b)
        {
            var cSeen = c.Area.Width > 0f;
            var bSeen = b.Area.Width > 0f;
            if (cSeen != bSeen) return cSeen;
            return c.Full.Y != b.Full.Y ? c.Full.Y < b.Full.Y : c.Full.X < b.Full.X;
        }
    }

    /// <summary>
    /// The nearest button beyond the focused one in the direction: distance along it, plus three times
    /// the gap across it (zero when the two overlap across), so rows and columns are followed first.
    /// </summary>
    private Button? Next(Key direction)
    {
        var from = focused!.RectTransform.CanvasRect;
        var axis = direction switch
        {
            Key.Up => new Vector2(0f, -1f),
            Key.Down => new Vector2(0f, 1f),
            Key.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Widget == focused) continue;
            var along = Vector2.Dot(c.Full.Center - from.Center, axis);
            if (along <= 0.5f) continue;
            var across = axis.X != 0f
                ? Gap(from.Y, from.Bottom, c.Full.Y, c.Full.Bottom)
                : Gap(from.X, from.Right, c.Full.X, c.Full.Right);
            var score = along + 3f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = (Button)c.Widget;
            }
        }
        return best;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(a0, b0) - MathF.Min(a1, b1));

    private static void Bar(List<DrawCommand> output, float x, float y, float width, float height) => output.Add(new DrawCommand
    {
        Kind = DrawKind.Rect,
        Position = new Vector2(x, y),
        Size = new Vector2(width, height),
        Tint = RingColour,
    });
}
