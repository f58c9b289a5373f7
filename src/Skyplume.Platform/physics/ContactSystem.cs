using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyplume.Platform;

/// <summary>
/// Moves bodies and reports trigger overlaps once per new overlap (and once when it ends).
/// Pairs are found through a broad phase rebuilt every physics step; all storage is reused.
/// </summary>
internal sealed class ContactSystem
{
    // Sized for the busiest real fight (a boss volley into a full flock), so play never grows them.
    private const int ExpectedColliders = 2048;
    private const int ExpectedPairs = 1024;

    private readonly SlotList<Collider> colliders = new(ExpectedColliders);
    private readonly SlotList<Body> bodies = new(ExpectedColliders);
    private readonly List<(int A, int B)> candidates = new(ExpectedPairs);
    // Touching pairs as (told collider's slot, other's slot), high and low halves: sorted, they are the dispatch order.
    private readonly List<long> touching = new(ExpectedPairs);
    private readonly List<(Collider A, Collider B)> entered = new(ExpectedPairs), ended = new(ExpectedPairs);
    // This step's and the last step's touching pairs by key, in the order they were found.
    private Dictionary<long, Touch> current = new(ExpectedPairs), previous = new(ExpectedPairs);
    private readonly IBroadPhase broadPhase;
    private int nextId;

    // Each registered collider as this step sees it, by slot: its shape is taken once, not per candidate.
    private Slot[] slots = new Slot[ExpectedColliders];
    private int slotsUsed;

    private readonly record struct Slot(ColliderShape Shape, Body? Body, SceneObject Object);

    /// <summary>A touching pair, lower id first; <see cref="Lasts"/> once the next step finds it again.</summary>
    private record struct Touch(Collider A, Collider B, bool Lasts);

    public ContactSystem(IBroadPhase? broadPhase = null) => this.broadPhase = broadPhase ?? new SpatialHashGrid();

    public int ColliderCount => colliders.Count;

    public void Add(Collider c)
    {
        // A fresh id per registration: a re-activated collider must be able to enter again.
        if (colliders.Add(c)) c.contactId = nextId++;
    }

    public void Remove(Collider c)
    {
        if (colliders.Remove(c)) c.contactId = -1;
    }

    public void AddBody(Body b) => bodies.Add(b);
    public void RemoveBody(Body b) => bodies.Remove(b);

    public void Step(float dt)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);
        FindOverlaps();
        Dispatch();
    }

    /// <summary>The front-most live collider under a world point (lowest z draws in front).</summary>
    public Collider? Pick(Vector2 point)
    {
        Collider? best = null;
        var bestZ = float.MaxValue;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.CanTouch || !c.ContainsPoint(point)) continue;
            var z = c.Transform.Position.Z;
            if (z < bestZ) { best = c; bestZ = z; }
        }
        return best;
    }

    private void FindOverlaps()
    {
        (previous, current) = (current, previous);
        current.Clear();
        broadPhase.Clear();
        entered.Clear();
        ended.Clear();
        var count = colliders.Count;
        if (slots.Length < count) Array.Resize(ref slots, Math.Max(count, slots.Length * 2));
        // Slots past the end would keep colliders that left alive.
        if (count < slotsUsed) Array.Clear(slots, count, slotsUsed - count);
        slotsUsed = count;
        for (var i = 0; i < count; i++)
        {
            var c = colliders[i];
            ref var slot = ref slots[i];
            slot = new Slot(c.Shape(), c.body, c.SceneObject);
            var bounds = slot.Shape.Bounds;
            if (!bounds.IsFinite)
            {
                Debug.Fail($"collider on '{c.SceneObject.Name}' has a non-finite position");
                continue;
            }
            broadPhase.Insert(i, bounds);
        }

        candidates.Clear();
        broadPhase.Pairs(candidates);
        touching.Clear();
        foreach (var (a, b) in candidates)
        {
            ref var first = ref slots[a];
            ref var second = ref slots[b];
            // Only pairs with a body move into each other (two without have the same, none); one object or body never meets itself.
            if ((first.Body == second.Body) | (first.Object == second.Object)) continue;
            if (!first.Shape.Overlaps(second.Shape)) continue;
            // Each pair is told from its body's side (the earlier collider's when both have one), the others in registration order.
            var (i, j) = first.Body is null ? (b, a) : second.Body is null ? (a, b) : (Math.Min(a, b), Math.Max(a, b));
            touching.Add(((long)i << 32) | (uint)j);
        }
        // So the dispatch order never depends on the grid's cells.
        SortAscending(touching);
        foreach (var pair in touching) Found(colliders[(int)(pair >> 32)], colliders[(int)pair]);

        // A collider that left and came back has a new id: its old pairs end silently.
        foreach (var (key, touch) in previous)
            if (!touch.Lasts && Key(touch.A.contactId, touch.B.contactId) == key) ended.Add((touch.A, touch.B));
    }

    // An insertion sort: a step has a few dozen touching pairs, and the list's own sort would have the runtime
    // make its sort helper the first time two contacts share a step, in play.
    private static void SortAscending(List<long> values)
    {
        for (var i = 1; i < values.Count; i++)
        {
            var v = values[i];
            var j = i - 1;
            for (; j >= 0 && values[j] > v; j--) values[j + 1] = values[j];
            values[j + 1] = v;
        }
    }

    private void Found(Collider a, Collider b)
    {
        var key = Key(a.contactId, b.contactId);
        var (first, second) = a.contactId < b.contactId ? (a, b) : (b, a);
        ref var now = ref CollectionsMarshal.GetValueRefOrAddDefault(current, key, out var again);
        now = new Touch(first, second, Lasts: false);
        if (again) return;
        ref var before = ref CollectionsMarshal.GetValueRefOrNullRef(previous, key);
        if (Unsafe.IsNullRef(ref before)) entered.Add((first, second));
        else before.Lasts = true;
    }

    private void Dispatch()
    {
        foreach (var (a, b) in entered) Deliver(a, b, enter: true);
        foreach (var (a, b) in ended) Deliver(a, b, enter: false);
    }

    private static void Deliver(Collider a, Collider b, bool enter)
    {
        if (!a.CanTouch || !b.CanTouch) return;
        Notify(a, b, enter);
        if (!a.CanTouch || !b.CanTouch) return;
        Notify(b, a, enter);
    }

    /// <summary>Tells the behaviours on <paramref name="self"/>'s object, and on its body's object when that is a parent.</summary>
    private static void Notify(Collider self, Collider other, bool enter)
    {
        NotifyObject(self.SceneObject, self, other, enter);
        var bodyObject = self.body?.SceneObject;
        if (bodyObject is not null && bodyObject != self.SceneObject) NotifyObject(bodyObject, self, other, enter);
    }

    private static void NotifyObject(SceneObject target, Collider self, Collider other, bool enter)
    {
        var list = target.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            if (!self.CanTouch || !other.CanTouch) return;
            var behaviour = list[i];
            if (!behaviour.Ticking) continue;
            if (enter) behaviour.RunContact(other); else behaviour.RunContactEnd(other);
        }
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
