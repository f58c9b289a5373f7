using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// The template-keyed pool: pooled templates re-activate parked instances and grow to their
/// peak; templates without a pool are cloned on spawn and destroyed on recycle. The startup
/// reserves build clones ahead, out of the world, for that growth and those clones: a spawn that
/// needs a fresh clone takes one, and it joins the world as a clone built at that moment would.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    [ResetOnNewWorld] public static ObjectPool? _instance;
    [ResetOnNewWorld] private static List<SceneObject>? temporaries;

    public static List<SceneObject> tempList => temporaries ??= new List<SceneObject>();

    public readonly Dictionary<Template, Queue<SceneObject>> pooledObjects = new(ReferenceEqualityComparer.Instance);
    // Sized for a real fight's peak of bullets, eggs, coins and effects out at once.
    public readonly Dictionary<SceneObject, Template> spawnedObjects = new(1024, ReferenceEqualityComparer.Instance);
    public StartupPoolMode startupPoolMode = StartupPoolMode.OnCreate;
    public StartupPool[]? startupPools;
    /// <summary>Content: per template, how many clones to build ahead with the startup pools.</summary>
    public StartupPool[]? startupReserves;
    public bool startupPoolsCreated;

    private readonly Action<SceneObject> forget;

    public ObjectPool() => forget = Forget;

    public static ObjectPool instance
    {
        get
        {
            if (_instance is { IsLive: true }) return _instance;
            _instance = World.Current.FindFirst<ObjectPool>();
            if (_instance is not null) return _instance;
            var host = new SceneObject("ObjectPool");
            _instance = host.AddBehaviour<ObjectPool>();
            return _instance;
        }
    }

    protected override void OnCreated()
    {
        _instance = this;
        if (startupPoolMode == StartupPoolMode.OnCreate) CreateStartupPools();
    }

    protected override void OnFirstFrame()
    {
        if (startupPoolMode == StartupPoolMode.OnFirstFrame) CreateStartupPools();
    }

    public static void CreateStartupPools()
    {
        var pool = instance;
        if (pool.startupPoolsCreated) return;
        pool.startupPoolsCreated = true;
        if (pool.startupPools is { Length: > 0 })
            foreach (var entry in pool.startupPools) CreatePool(entry.template, entry.size);
        if (pool.startupReserves is not { Length: > 0 }) return;
        var reservedInAll = 0;
        foreach (var entry in pool.startupReserves) reservedInAll += pool.Reserve(entry.template, entry.size);
        pool.spawnedObjects.EnsureCapacity(pool.spawnedObjects.Count + CountAllPooled() + reservedInAll);
    }

    /// <summary>Tops the template's reserve up to <paramref name="size"/> and makes room for each of its clones among the parked ones, so parking one grows nothing.</summary>
    private int Reserve(Template template, int size)
    {
        World.Reserve(template, size);
        var reserved = World.CountReserved(template);
        if (pooledObjects.TryGetValue(template, out var parked)) parked.EnsureCapacity(parked.Count + CountSpawned(template) + reserved);
        return reserved;
    }

    public static void CreatePool(Template? template, int initialPoolSize)
    {
        var pool = instance;
        if (template is null || pool.pooledObjects.ContainsKey(template)) return;
        var list = new Queue<SceneObject>(Math.Max(initialPoolSize, 4));
        pool.pooledObjects[template] = list;
        if (initialPoolSize <= 0) return;
        var wasActive = template.ActiveSelf;
        template.SetActive(false);
        while (list.Count < initialPoolSize)
        {
            var clone = pool.World.Instantiate(template);
            pool.Enlist(clone);
            clone.Transform.SetParent(pool.Transform);
            list.Enqueue(clone);
        }
        template.SetActive(wasActive);
    }

    public static SceneObject Spawn(Template template, Transform? parent, Vector3 position, float rotation)
    {
        var pool = instance;
        if (!pool.pooledObjects.TryGetValue(template, out var list)) return pool.Clone(template, parent, position, rotation);

        SceneObject? taken = null;
        // Parked instances leave from the front; ones destroyed while parked are dropped here.
        while (list.TryDequeue(out var candidate))
            if (!candidate.IsDestroyed) { taken = candidate; break; }
        if (taken is null)
        {
            taken = pool.Clone(template, parent, position, rotation);
            pool.Enlist(taken);
        }
        else
        {
            taken.Transform.SetParent(parent);
            taken.Transform.LocalPosition = position;
            taken.Transform.LocalRotation = rotation;
            taken.SetActive(true);
        }
        pool.spawnedObjects[taken] = template;
        return taken;
    }

    public static SceneObject Spawn(Template template, Transform? parent, Vector3 position) => Spawn(template, parent, position, 0f);
    public static SceneObject Spawn(Template template, Vector3 position, float rotation) => Spawn(template, null, position, rotation);
    public static SceneObject Spawn(Template template, Transform? parent) => Spawn(template, parent, Vector3.Zero, 0f);
    public static SceneObject Spawn(Template template, Vector3 position) => Spawn(template, null, position, 0f);
    public static SceneObject Spawn(Template template) => Spawn(template, null, Vector3.Zero, 0f);

    public static void Recycle(SceneObject obj)
    {
        var pool = instance;
        if (pool.spawnedObjects.Remove(obj, out var template) && !obj.IsDestroyed)
        {
            pool.pooledObjects[template].Enqueue(obj);
            obj.Transform.SetParent(pool.Transform);
            obj.SetActive(false);
            return;
        }
        pool.World.Destroy(obj);
    }

    /// <summary>Recycles the object a component (a collider, a particle effect) sits on.</summary>
    public static void Recycle(Behaviour component) => Recycle(component.SceneObject);

    public static void RecycleAll(Template template)
    {
        var pool = instance;
        foreach (var (obj, t) in pool.spawnedObjects)
            if (t == template) tempList.Add(obj);
        RecycleTemp();
    }

    public static void RecycleAll()
    {
        tempList.AddRange(instance.spawnedObjects.Keys);
        RecycleTemp();
    }

    private static void RecycleTemp()
    {
        foreach (var obj in tempList) Recycle(obj);
        tempList.Clear();
    }

    public static bool IsSpawned(SceneObject obj) => instance.spawnedObjects.ContainsKey(obj);

    public static int CountPooled(Template template) => instance.pooledObjects.TryGetValue(template, out var list) ? list.Count : 0;

    public static int CountSpawned(Template template)
    {
        var count = 0;
        foreach (var t in instance.spawnedObjects.Values)
            if (t == template) count++;
        return count;
    }

    public static int CountAllPooled()
    {
        var count = 0;
        foreach (var list in instance.pooledObjects.Values) count += list.Count;
        return count;
    }

    public static List<SceneObject> GetPooled(Template template, List<SceneObject>? list, bool appendList)
    {
        list ??= new List<SceneObject>();
        if (!appendList) list.Clear();
        if (instance.pooledObjects.TryGetValue(template, out var parked)) list.AddRange(parked);
        return list;
    }

    public static List<SceneObject> GetSpawned(Template template, List<SceneObject>? list, bool appendList)
    {
        list ??= new List<SceneObject>();
        if (!appendList) list.Clear();
        foreach (var (obj, t) in instance.spawnedObjects)
            if (t == template) list.Add(obj);
        return list;
    }

    public static void DestroyPooled(Template template)
    {
        var pool = instance;
        if (!pool.pooledObjects.TryGetValue(template, out var parked)) return;
        foreach (var obj in parked) pool.World.Destroy(obj);
        parked.Clear();
    }

    public static void DestroyAll(Template template)
    {
        RecycleAll(template);
        DestroyPooled(template);
    }

    private void Forget(SceneObject obj) => spawnedObjects.Remove(obj);

    /// <summary>A fresh, placed and live clone; its behaviours see their position when they activate.</summary>
    private SceneObject Clone(Template template, Transform? parent, Vector3 position, float rotation)
    {
        using (World.Building())
        {
            var clone = World.Instantiate(template);
            clone.Transform.SetParent(parent);
            clone.Transform.LocalPosition = position;
            clone.Transform.LocalRotation = rotation;
            clone.SetActive(true);
            return clone;
        }
    }

    /// <summary>An outright destroy of a pooled instance (an expired explosion) takes it off the books.</summary>
    private void Enlist(SceneObject clone) => clone.TornDown += forget;
}
