namespace Skyplume.Platform;

/// <summary>
/// A node of the scene tree: a transform and an ordered list of behaviours.
/// "Live" means active in the hierarchy and not destroyed; only live objects are found by lookups.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> behaviours = new(2);
    private string name;
    private string tag = "Untagged";
    internal int nameSlot = -1, tagSlot = -1;
    internal bool keptAcrossScenes;
    internal bool renewing;
    // Set while the object belongs to a clone built ahead: it is out of the world until the clone joins.
    private ReservedClone? reservation;

    /// <summary>Creates an active root object in the current world.</summary>
    public SceneObject(string name) : this(World.Current, name, active: true) { }

    internal SceneObject(World world, string name, bool active)
    {
        World = world;
        this.name = name;
        Transform = new Transform(this);
        ActiveSelf = active;
        ActiveInHierarchy = active;
        reservation = world.Reserves.Filling;
        if (reservation is null) world.Objects.Register(this);
        else reservation.Created(this);
    }

    /// <summary>Out of the world: part of a clone built ahead that has not joined yet.</summary>
    internal bool IsReserved => reservation is not null;

    /// <summary>Takes its place in the world, as its creation would have: a serial and the end of the registry.</summary>
    internal void Join()
    {
        reservation = null;
        World.Objects.Register(this);
    }

    public World World { get; }

    /// <summary>Its place in the world's creation order: a later object has a higher serial, and <see cref="World.AllObjects"/> runs in this order.</summary>
    public int Serial { get; internal set; }

    public Transform Transform { get; }
    public bool ActiveSelf { get; private set; }
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsLive => ActiveInHierarchy && !IsDestroyed;
    internal int ActivationEpoch { get; private set; }
    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    public string Name
    {
        get => name;
        set { if (name == value) return; World.Objects.Unindex(this); name = value; World.Objects.Index(this); }
    }

    public string Tag
    {
        get => tag;
        set { if (tag == value) return; World.Objects.Unindex(this); tag = value; World.Objects.Index(this); }
    }

    public bool CompareTag(string value) => tag == value;

    public T AddBehaviour<T>() where T : Behaviour, new()
    {
        var behaviour = new T();
        Attach(behaviour);
        return behaviour;
    }

    public Behaviour AddBehaviour(Type type)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a behaviour.", nameof(type));
        var behaviour = (Behaviour)Activator.CreateInstance(type)!;
        Attach(behaviour);
        return behaviour;
    }

    private void Attach(Behaviour behaviour)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' is destroyed.");
        behaviour.Bind(this);
        behaviours.Add(behaviour);
        if (reservation is null) World.Enlist(behaviour);
        else reservation.Attached(behaviour);
        if (ActiveInHierarchy) Activate(behaviour);
    }

    private void Activate(Behaviour behaviour)
    {
        if (reservation is null) World.Activation.Activate(behaviour);
        else reservation.Activated(behaviour);
    }

    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t) return t;
        return null;
    }

    public void GetBehaviours<T>(List<T> results) where T : class
    {
        foreach (var b in behaviours)
            if (b is T t) results.Add(t);
    }

    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetBehaviour<T>();
        if (own is not null) return own;
        foreach (var child in Transform)
        {
            var found = child.SceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetBehaviours(results);
        foreach (var child in Transform) child.SceneObject.GetBehavioursInChildren(results, includeInactive);
    }

    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetBehaviour<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed) return;
        ActiveSelf = value;
        RefreshHierarchy(Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    }

    internal void OnParentChanged() => RefreshHierarchy(Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    private void RefreshHierarchy(bool parentActive)
    {
        var now = ActiveSelf && parentActive;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (!now) ActivationEpoch++;
        World.Objects.OnLiveChanged(this);
        // A hook may add behaviours (a label adding its rect); those activate as they attach.
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (now) Activate(behaviours[i]);
            else World.Activation.Deactivate(behaviours[i]);
        }
        foreach (var child in Transform) child.SceneObject.RefreshHierarchy(now);
    }

    /// <summary>This object and its descendants, parents first, with their behaviours.</summary>
    internal void CollectTree(List<SceneObject> objects, List<Behaviour> behaviourList)
    {
        objects.Add(this);
        behaviourList.AddRange(behaviours);
        foreach (var child in Transform) child.SceneObject.CollectTree(objects, behaviourList);
    }

    /// <summary>Marks this subtree destroyed at once; the world tears it down at the end of the frame.</summary>
    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        ActivationEpoch++;
        World.Objects.OnLiveChanged(this);
        foreach (var child in Transform) child.SceneObject.MarkDestroyed();
    }

    /// <summary>Raised once the object is torn down at the end of its destroy's frame, after its behaviours saw OnDestroyed.</summary>
    public event Action<SceneObject>? TornDown;

    internal void TearDown()
    {
        foreach (var child in Transform) child.SceneObject.TearDown();
        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            for (var i = 0; i < behaviours.Count; i++) World.Activation.Deactivate(behaviours[i]);
        }
        for (var i = 0; i < behaviours.Count; i++) behaviours[i].Destroyed();
        TornDown?.Invoke(this);
        World.Objects.Unregister(this);
    }

    public override string ToString() => name;
}
