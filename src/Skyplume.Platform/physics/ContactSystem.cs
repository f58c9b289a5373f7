using System.Diagnostics;
using System.Numerics;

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
    private readonly List<int> candidates = new(ExpectedPairs);
    private readonly List<(Collider A, Collider B)> entered = new(ExpectedPairs), ended = new(ExpectedPairs);
    private Dictionary<long, (Collider A, Collider B)> current = new(ExpectedPairs), previous = new(ExpectedPairs);
    private readonly IBroadPhase broadPhase;
    private int nextId;
    private int stamp;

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
        for (var i = 0; i < colliders.Count; i++)
        {
            var bounds = colliders[i].Bounds();
            if (!bounds.IsFinite)
            {
                Debug.Fail($"collider on '{colliders[i].SceneObject.Name}' has a non-finite position");
                continue;
            }
            broadPhase.Insert(i, bounds);
        }

        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (a.body is null) continue;
            var bounds = a.Bounds();
            if (!bounds.IsFinite) continue;
            candidates.Clear();
            broadPhase.Query(bounds, candidates);
            candidates.Sort(); // registration order, so dispatch order never depends on grid cells
            stamp++;
            foreach (var j in candidates)
            {
                if (j == i) continue;
                var b = colliders[j];
                if (b.queryStamp == stamp) continue;
                b.queryStamp = stamp;
                if (b.body is not null && j < i) continue; // found from b's own query
                if (a.body == b.body || a.SceneObject == b.SceneObject) continue;
                if (!a.Overlaps(b)) continue;
                var key = Key(a.contactId, b.contactId);
                current[key] = a.contactId < b.contactId ? (a, b) : (b, a);
            }
        }

        entered.Clear();
        ended.Clear();
        foreach (var (key, pair) in current)
            if (!previous.ContainsKey(key)) entered.Add(pair);
        // A collider that left and came back has a new id: its old pairs end silently.
        foreach (var (key, pair) in previous)
            if (!current.ContainsKey(key) && Key(pair.A.contactId, pair.B.contactId) == key) ended.Add(pair);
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
