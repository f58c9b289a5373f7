using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// Menus without a mouse: the direction keys move a visible focus among the interactable buttons a
/// press could reach (so whatever lies front-most, a panel's blocker or an overlay, decides without any
/// per-screen code), and Confirm presses the focused button like a finger: down on the key, click on
/// its release. The first key only shows the focus (on the screen's largest button); the pointer
/// hides it again. A button clipped out of a scroll view counts while its scroll view is reachable,
/// and focusing it scrolls it into view.
/// While the directions steer the ship, the focus stays hidden and leaves the keys alone.
/// </summary>
internal sealed class UiFocus
{
    /// <summary>A held direction repeats after this long, then every <see cref="RepeatEvery"/> (real seconds).</summary>
    public const float RepeatAfter = 0.4f;
    public const float RepeatEvery = 0.12f;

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
            FocusGeometry.Ring(output, candidates[i].Turn.Bounds(candidates[i].Area));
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
        if (hit.Area.Width > 0f && hit.Area.Height > 0f) return ui.TopMostHit(hit.Turn.Apply(hit.Area.Center)) == hit.Widget;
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

    /// <summary>
    /// Where the focus starts on a screen: the largest button in view (a screen's main action, a panel's
    /// first choice among equals), ties going to the first in reading order.
    /// </summary>
    private Button? First()
    {
        UiHit? best = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (best is not { } b || Before(c, b)) best = c;
        }
        return best?.Widget as Button;

        static bool Before(in UiHit c, in UiHit b) => FocusGeometry.StartsBefore(c.Area, b.Area);
    }

    /// <summary>The nearest button beyond the focused one in the direction.</summary>
    private Button? Next(Key direction)
    {
        var from = focused!.RectTransform.CanvasRect;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Widget == focused) continue;
            var score = FocusGeometry.Score(from, c.Full, direction);
            if (score >= bestScore) continue;
            bestScore = score;
            best = (Button)c.Widget;
        }
        return best;
    }
}
