namespace Skyplume.Platform;

/// <summary>
/// Every object of the world, plus indices of the live ones by name and by tag.
/// Index slots make add and remove O(1); lookups never see parked or destroyed objects.
/// </summary>
internal sealed class ObjectRegistry
{
    // Room for a real level's peak (pools, effects, a boss volley), so play never grows the indices.
    internal const int ExpectedObjects = 4096;

    private readonly List<SceneObject> all = new(ExpectedObjects);
    private readonly LiveIndex byName = new(static o => o.Name, static (o, v) => o.nameSlot = v, static o => o.nameSlot);
    private readonly LiveIndex byTag = new(static o => o.Tag, static (o, v) => o.tagSlot = v, static o => o.tagSlot);

    public IReadOnlyList<SceneObject> All => all;

    private int nextSerial;

    public void Register(SceneObject o)
    {
        o.Serial = nextSerial++;
        all.Add(o);
        Index(o);
    }

    /// <summary>Moves <paramref name="objects"/>, given in creation order, to the end of it with new serials, as if they had just been made.</summary>
    public void MoveToEnd(List<SceneObject> objects)
    {
        foreach (var o in objects) o.renewing = true;
        all.RemoveAll(static o => o.renewing);
        foreach (var o in objects)
        {
            o.renewing = false;
            o.Serial = nextSerial++;
            all.Add(o);
        }
    }

    public void Unregister(SceneObject o)
    {
        Unindex(o);
        unregisteredSinceCompact++;
    }

    private int unregisteredSinceCompact;

    /// <summary>Drops torn-down objects from the flat list; called once per frame after destroys.</summary>
    public void Compact()
    {
        if (unregisteredSinceCompact == 0) return;
        unregisteredSinceCompact = 0;
        all.RemoveAll(static o => o.IsDestroyed);
    }

    public void OnLiveChanged(SceneObject o)
    {
        if (o.IsLive) Index(o); else Unindex(o);
    }

    public void Index(SceneObject o)
    {
        if (!o.IsLive || o.IsReserved) return;
        byName.Add(o);
        byTag.Add(o);
    }

    public void Unindex(SceneObject o)
    {
        byName.Remove(o);
        byTag.Remove(o);
    }

    /// <summary>
    /// Sizes the registry for the objects reserved ahead, and the name and tag indices for every object that
    /// could be live at once (each registered one, parked ones included, and each reserved one), so bringing
    /// them into play grows nothing.
    /// </summary>
    public void Presize(TemplateReserves reserves)
    {
        var names = new Dictionary<string, int>();
        var tags = new Dictionary<string, int>();
        var reserved = 0;
        void Count(SceneObject o)
        {
            names[o.Name] = names.GetValueOrDefault(o.Name) + 1;
            tags[o.Tag] = tags.GetValueOrDefault(o.Tag) + 1;
        }
        foreach (var o in all)
            if (!o.IsDestroyed) Count(o);
        reserves.ForEachObject(o =>
        {
            Count(o);
            reserved++;
        });
        all.EnsureCapacity(all.Count + reserved);
        byName.Presize(names, all.Count + reserved);
        byTag.Presize(tags, all.Count + reserved);
    }

    public SceneObject? FindByName(string name) => byName.First(name);
    public SceneObject? FindByTag(string tag) => byTag.First(tag);
    public int CountWithTag(string tag) => byTag.Count(tag);
    public void FindAllWithTag(string tag, List<SceneObject> results) => byTag.CopyTo(tag, results);

    private sealed class LiveIndex(Func<SceneObject, string> key, Action<SceneObject, int> setSlot, Func<SceneObject, int> getSlot)
    {
        private readonly Dictionary<string, List<SceneObject>> buckets = new();
        private readonly Dictionary<SceneObject, string> keyOf = new(ExpectedObjects, ReferenceEqualityComparer.Instance);

        public void Add(SceneObject o)
        {
            if (getSlot(o) >= 0) return;
            var k = key(o);
            if (!buckets.TryGetValue(k, out var list)) buckets[k] = list = new List<SceneObject>();
            setSlot(o, list.Count);
            list.Add(o);
            keyOf[o] = k;
        }

        public void Presize(Dictionary<string, int> counts, int objects)
        {
            keyOf.EnsureCapacity(objects);
            foreach (var (k, count) in counts)
            {
                if (!buckets.TryGetValue(k, out var list)) buckets[k] = list = new List<SceneObject>(count);
                list.EnsureCapacity(count);
            }
        }

        public void Remove(SceneObject o)
        {
            var slot = getSlot(o);
            if (slot < 0) return;
            keyOf.Remove(o, out var k);
            var list = buckets[k!];
            var last = list[^1];
            list[slot] = last;
            setSlot(last, slot);
            list.RemoveAt(list.Count - 1);
            setSlot(o, -1);
        }

        public SceneObject? First(string k) => buckets.TryGetValue(k, out var list) && list.Count > 0 ? list[0] : null;
        public int Count(string k) => buckets.TryGetValue(k, out var list) ? list.Count : 0;

        public void CopyTo(string k, List<SceneObject> results)
        {
            if (buckets.TryGetValue(k, out var list)) results.AddRange(list);
        }
    }
}
