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

    internal int Order { get; set; }
    internal HookSet Hooks { get; private set; }
    internal bool Created { get; set; }
    internal bool Running { get; set; }
    internal bool FirstFrameDone { get; set; }
    internal bool FirstActiveFramePending { get; set; }
    internal bool IsDestroyed { get; private set; }

    /// <summary>True between activation and deactivation, once the first-frame hooks have run, until a destroy is requested.</summary>
    internal bool Ticking => Running && !FirstActiveFramePending && !sceneObject!.IsDestroyed;

    internal void Bind(SceneObject owner)
    {
        sceneObject = owner;
        Hooks = HookSets.Of(GetType());
    }

    /// <summary>Ends this life as a destroy would, but keeps the behaviour: its next activation creates it afresh.</summary>
    internal void EndLife()
    {
        if (Created) OnDestroyed();
        Created = false;
        FirstFrameDone = false;
    }

    internal void Destroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (Created) OnDestroyed();
    }

    protected virtual void OnCreated() { }
    protected virtual void OnActivated() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFirstActiveFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnContact(Collider other) { }
    protected virtual void OnContactEnd(Collider other) { }
    protected virtual void OnPointerPress() { }
    protected virtual void OnPointerDrag() { }
    protected virtual void OnPointerRelease() { }
    protected virtual void OnDeactivated() { }
    protected virtual void OnDestroyed() { }


    // The engine calls hooks through these, so behaviours in any assembly override plain protected members.
    internal void RunCreated() => OnCreated();
    internal void RunActivated() => OnActivated();
    internal void RunFirstFrame() => OnFirstFrame();
    internal void RunFirstActiveFrame() => OnFirstActiveFrame();
    internal void RunFrame() => OnFrame();
    internal void RunLateFrame() => OnLateFrame();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunContact(Collider other) => OnContact(other);
    internal void RunContactEnd(Collider other) => OnContactEnd(other);
    internal void RunPointerPress() => OnPointerPress();
    internal void RunPointerDrag() => OnPointerDrag();
    internal void RunPointerRelease() => OnPointerRelease();
    internal void RunDeactivated() => OnDeactivated();
    internal void RunDestroyed() => OnDestroyed();

    /// <summary>Starts a routine and runs it to its first yield before returning.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Delay> routine) => World.Routines.Start(this, routine);

    /// <summary>
    /// Calls <paramref name="then"/> with this behaviour once <paramref name="delay"/> has passed, as a routine
    /// with one wait would. Pass a callback held in a static readonly field of the behaviour,
    /// <c>static readonly Action&lt;Spawner&gt; NextDue = static s =&gt; s.Next();</c>: it is made with the type's
    /// statics while the scene is built, so neither the call nor its first use in play allocates.
    /// </summary>
    public RoutineHandle After<T>(Delay delay, Action<T> then) where T : Behaviour =>
        this is T self
            ? World.Routines.StartAfter(self, delay, then)
            : throw new ArgumentException($"{GetType().Name} cannot call back a {typeof(T).Name}.", nameof(then));

    /// <summary>Calls a parameterless method of this behaviour by name after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(string methodName, float seconds) => World.DelayedCalls.Schedule(this, methodName, seconds);

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetBehaviourInChildren<T>(includeInactive);
    public T? GetBehaviourInParent<T>() where T : class => SceneObject.GetBehaviourInParent<T>();
}
