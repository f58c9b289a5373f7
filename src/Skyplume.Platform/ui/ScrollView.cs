using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// A vertical scroll view: its own rectangle is the viewport (and clips what it holds), <see cref="content"/>
/// moves inside it. Drags and the wheel move the content within its range; with <see cref="inertia"/>
/// a released drag glides to a stop, without it the content stops at once. Runs on unscaled time,
/// so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollView : UiWidget
{
    private const float StopSpeed = 1f;

    private float pendingPosition = 1f;
    private bool pending, laidOut, dragging;
    private float lastPointerY, draggedThisFrame, velocity;

    public RectTransform? content { get; set; }
    public bool inertia { get; set; } = true;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// 0 shows the bottom of the content, 1 its top. A value set before the first layout pass is kept
    /// and applied by that pass, whatever the content's size was when it was set.
    /// </summary>
    public float normalizedPosition
    {
        get
        {
            if (pending) return pendingPosition;
            var range = Range(out var scrolled);
            return range > 0f ? 1f - scrolled / range : 1f;
        }
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            velocity = 0f;
            if (!laidOut)
            {
                pendingPosition = clamped;
                pending = true;
                return;
            }
            var range = Range(out var scrolled);
            MoveContentDown(scrolled - (1f - clamped) * range);
        }
    }

    /// <summary>The glide speed in canvas units per second (positive moves the content down).</summary>
    public float Velocity => velocity;

    private protected override void Attach(RectTransform layout) => layout.scroll = this;

    protected override void OnDeactivated() => Cancel();

    protected override void OnLateFrame()
    {
        var dt = World.Time.UnscaledDeltaTime;
        if (!laidOut)
        {
            laidOut = true;
            if (pending)
            {
                pending = false;
                normalizedPosition = pendingPosition;
            }
        }
        if (dragging)
        {
            velocity = dt > 0f ? 0.5f * velocity + 0.5f * (draggedThisFrame / dt) : 0f;
            draggedThisFrame = 0f;
        }
        else if (velocity != 0f)
        {
            if (MoveContentDown(velocity * dt) == 0f) velocity = 0f;
            velocity *= PortableMath.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < StopSpeed) velocity = 0f;
        }
        MoveContentDown(0f);
    }

    internal override void Press(Vector2 canvas)
    {
        dragging = true;
        lastPointerY = canvas.Y;
        draggedThisFrame = 0f;
        velocity = 0f;
    }

    internal override void Drag(Vector2 canvas)
    {
        if (!dragging) return;
        draggedThisFrame += MoveContentDown(canvas.Y - lastPointerY);
        lastPointerY = canvas.Y;
    }

    internal override void Release(Vector2 canvas)
    {
        Drag(canvas);
        dragging = false;
        if (!inertia) velocity = 0f;
    }

    internal override void Cancel()
    {
        dragging = false;
        velocity = 0f;
    }

    /// <summary>Wheel notches, up positive: shows more of the content's upper part.</summary>
    internal void Wheel(float notches)
    {
        velocity = 0f;
        MoveContentDown(notches * WheelStep);
    }

    /// <summary>Scrolls the least that brings <paramref name="target"/> (canvas units) inside the viewport, top first.</summary>
    internal void Reveal(in CanvasRect target)
    {
        velocity = 0f;
        var view = RectTransform.CanvasRect;
        if (target.Bottom > view.Bottom) MoveContentDown(view.Bottom - target.Bottom);
        if (target.Y < view.Y) MoveContentDown(view.Y - target.Y);
    }

    /// <summary>How far the content can travel; <paramref name="scrolled"/> is how far its top sits above the viewport's top.</summary>
    private float Range(out float scrolled)
    {
        scrolled = 0f;
        if (content is null) return 0f;
        var view = RectTransform.CanvasRect;
        var inner = content.CanvasRect;
        scrolled = view.Y - inner.Y;
        return MathF.Max(0f, inner.Height - view.Height);
    }

    /// <summary>Moves the content down the canvas by up to <paramref name="dy"/>, kept within range; returns the distance moved.</summary>
    private float MoveContentDown(float dy)
    {
        if (content is null) return 0f;
        var range = Range(out var scrolled);
        var target = Math.Clamp(scrolled - dy, 0f, range);
        var moved = scrolled - target;
        if (moved != 0f) content.AnchoredPosition -= new Vector2(0f, moved);
        return moved;
    }
}
