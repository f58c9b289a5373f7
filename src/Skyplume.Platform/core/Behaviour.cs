namespace Skyplume.Platform;

/// <summary>
/// Game logic attached to a scene object. Hooks follow the object's ActiveInHierarchy:
/// OnCreated once (first activation), OnActivated/OnDeactivated per activation,
/// OnFirstFrame once per lifetime and OnFirstActiveFrame after every activation, both
/// before the next OnFrame.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public bool IsLive => sceneObject is { IsLive: true };

    internal int Order { get; private set; }
    internal HookSet Hooks { get; private set; }
    internal bool Created { get; set; }
    internal bool Running { get; set; }
    internal bool FirstFrameDone { get; set; }
    internal bool FirstActiveFramePending { get; set; }
    internal bool IsDestroyed { get; private set; }

    /// <summary>True between activation and deactivation, once the first-frame hooks have run.</summary>
    internal bool Ticking => Running && !FirstActiveFramePending;

    internal void Bind(SceneObject owner, int order)
    {
        sceneObject = owner;
        Order = order;
        Hooks = HookSets.Of(GetType());
    }

    internal void Destroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (Created) OnDestroyed();
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFirstActiveFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnContact(Collider other) { }
    protected internal virtual void OnContactEnd(Collider other) { }
    protected internal virtual void OnPointerPress() { }
    protected internal virtual void OnPointerDrag() { }
    protected internal virtual void OnPointerRelease() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a routine and runs it to its first yield before returning.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Delay> routine) => World.Routines.Start(this, routine);

    /// <summary>Calls a parameterless method of this behaviour by name after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(string methodName, float seconds) => World.DelayedCalls.Schedule(this, methodName, seconds);

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetBehaviourInChildren<T>(includeInactive);
    public T? GetBehaviourInParent<T>() where T : class => SceneObject.GetBehaviourInParent<T>();
}
