using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// The UI's turn at each frame's pointer events. A press goes to the top-most live button or scroll
/// view under it (hit-tested in reverse draw order), which then owns the gesture until release.
/// A button inside a scroll view hands the gesture to the scroll view once the finger travels
/// past <see cref="DragThreshold"/>. The wheel scrolls the top-most scroll view under the pointer.
/// Also the world's list of canvases, kept in draw order.
/// </summary>
public sealed class UiDispatcher : IUiDispatcher
{
    /// <summary>Canvas units a press on a button in a scroll view may travel before it becomes a scroll.</summary>
    public const float DragThreshold = 24f;

    private readonly List<Canvas> canvases = new();

    /// <summary>The keyboard and gamepad focus over the same buttons the pointer reaches.</summary>
    internal UiFocus Focus { get; } = new();
    private readonly List<UiHit> hits = new(64);
    private UiWidget? owner;
    // The owner's turn: a turned widget sees the gesture in its own frame.
    private UiTurn ownerTurn;
    private ScrollView? handOver;
    private Vector2 pressedAt;
    private bool gesture;

    /// <summary>Live canvases, in the order they draw (sorting order, then creation).</summary>
    internal List<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    public bool Dispatch(InputState input)
    {
        if (owner is not null && !owner.IsLive)
        {
            owner.Cancel();
            owner = null;
        }
        var took = false;
        var events = input.Events;
        Focus.Dispatch(input, this);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown when !gesture:
                    took |= Press(e.Position);
                    break;
                case InputEventKind.PointerMove when owner is not null:
                    Drag(e.Position);
                    break;
                case InputEventKind.PointerUp when gesture:
                    owner?.Release(ownerTurn.Inverse(e.Position));
                    owner = null;
                    gesture = false;
                    break;
                case InputEventKind.Scroll:
                    Wheel(input.PointerPosition, e.Value);
                    break;
            }
        }
        return took || gesture;
    }

    internal void Add(Canvas canvas)
    {
        if (IndexOf(canvas) < 0) canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas)
    {
        var at = IndexOf(canvas);
        if (at >= 0) canvases.RemoveAt(at);
    }

    // By reference: a list's own search makes the runtime's comparer for the type the first time it
    // compares, which for canvases is when a boss's bar shows up in play.
    private int IndexOf(Canvas canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
            if (ReferenceEquals(canvases[i], canvas)) return i;
        return -1;
    }

    private bool Press(Vector2 canvas)
    {
        var hit = TopMost(canvas, scrollOnly: false);
        if (hit is null) return false;
        gesture = true;
        owner = hit;
        ownerTurn = TurnOf(hit);
        pressedAt = canvas;
        handOver = hit is Button ? hit.SceneObject.Transform.Parent?.SceneObject.GetBehaviourInParent<ScrollView>() : null;
        hit.Press(ownerTurn.Inverse(canvas));
        return true;
    }

    private void Drag(Vector2 canvas)
    {
        if (handOver is not null && owner is Button && Vector2.Distance(canvas, pressedAt) > DragThreshold)
        {
            owner.Cancel();
            owner = handOver.IsLive ? handOver : null;
            handOver = null;
            ownerTurn = owner is null ? default : TurnOf(owner);
            owner?.Press(ownerTurn.Inverse(pressedAt));
        }
        owner?.Drag(ownerTurn.Inverse(canvas));
    }

    private UiTurn TurnOf(UiWidget widget)
    {
        for (var i = hits.Count - 1; i >= 0; i--)
            if (hits[i].Widget == widget) return hits[i].Turn;
        return default;
    }

    private void Wheel(Vector2 canvas, float notches)
    {
        if (TopMost(canvas, scrollOnly: true) is ScrollView scroll) scroll.Wheel(notches);
    }

    private UiWidget? TopMost(Vector2 canvas, bool scrollOnly)
    {
        CollectHits();
        return TopMostHit(canvas, scrollOnly);
    }

    /// <summary>Every live button and scroll view with its rectangles, bottom-most first, for this moment's layout.</summary>
    internal List<UiHit> CollectHits()
    {
        hits.Clear();
        var visitor = new UiHitVisitor(hits);
        var ordered = Canvases;
        for (var i = 0; i < ordered.Count; i++) UiTree.Walk(ordered[i], ref visitor);
        return hits;
    }

    /// <summary>What a press at <paramref name="canvas"/> would reach, among the hits collected last.</summary>
    internal UiWidget? TopMostHit(Vector2 canvas, bool scrollOnly = false)
    {
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var hit = hits[i];
            if ((!scrollOnly || hit.Widget is ScrollView) && hit.Contains(canvas)) return hit.Widget;
        }
        return null;
    }

    // Insertion sort: a handful of canvases, usually already in order, sorted without allocating.
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.CreationOrder < b.CreationOrder;
}
