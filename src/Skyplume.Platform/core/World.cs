using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyplume.Platform;

/// <summary>
/// One run of the game: the object tree, the clocks, input, contacts, scenes and services,
/// ticked one fixed 1/60 s frame at a time in a fixed order. Creating a world makes it
/// <see cref="Current"/> and resets every per-run static of the game.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    // A renewed behaviour leaves a hole (null) where it ticked, so a pass in progress keeps its place; holes go with the destroys.
    private readonly List<Behaviour?> frameHooks = new(ObjectRegistry.ExpectedObjects), lateHooks = new(), physicsHooks = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<SceneObject> renewedObjects = new();
    private readonly List<Behaviour> renewedBehaviours = new();
    private bool hookHoles;
    private readonly PointerRouter pointer = new();
    private int behaviourOrder;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        StaticResets.ResetAll();
        current = this;
        DataFolder = options.DataFolder;
        Notices = options.Notices ?? new NoticeLog(DataFolder, options.EchoNotices);
        Preferences = options.Preferences
            ?? (DataFolder is null ? PreferenceStore.InMemory() : PreferenceStore.Open(DataFolder, Notices.Write));
        Options = options.Options ?? Options.For(DataFolder, Notices.Write);
        Camera = new Camera(Options);
        Clock = options.Clock;
        Seed = options.Seed;
        Random = new RandomSource(options.Seed);
        CosmeticRandom = new RandomSource(options.Seed ^ 0xC05E71C5UL);
        Time = new GameTime();
        Input = new InputState();
        InputKit = new InputKit(this);
        Device = new Device(this);
        Services = new ServiceEventQueue(this);
        Scenes = new SceneManager(this, options.Scenes);
        // Before any other listener (a recorder), so the run's header sees the assists it is played with.
        Scenes.Building += _ => RunAssists = Options.Assists;
        Overlays = new OverlayLayer(Scenes);
        Ads = options.Ads?.Invoke(this) ?? new OfflineAdService(this, AdMode.Offline);
        VideoAds = options.VideoAds?.Invoke(this) ?? new OfflineVideoAdService(this, AdMode.Offline);
        Leaderboards = options.Leaderboards?.Invoke(this) ?? new LocalLeaderboards(this, [], LocalBoardStore.InMemory(), "You");
        Share = new SheetShareService(this);
        Objects = new ObjectRegistry();
        Activation = new ActivationQueue();
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCallRunner(this);
        Contacts = new ContactSystem(options.BroadPhase);
    }

    public static World Current => current ?? throw new InvalidOperationException("no world is running");
    public static bool HasCurrent => current is not null;

    public string? DataFolder { get; }
    public ulong Seed { get; }
    public NoticeLog Notices { get; }
    public PreferenceStore Preferences { get; }
    public Options Options { get; }

    /// <summary>The assists the scene being played was entered with; changing the options during it changes nothing until the next scene.</summary>
    public Assists RunAssists { get; private set; } = Assists.None;
    public IClock Clock { get; }
    public RandomSource Random { get; }
    public RandomSource CosmeticRandom { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public InputKit InputKit { get; }
    public Camera Camera { get; }
    public Device Device { get; }
    public ServiceEventQueue Services { get; }
    public SceneManager Scenes { get; }

    /// <summary>Sees every event that enters the world (a replay recorder, or playback checking a run).</summary>
    public IEventTap? Tap { get; set; }

    /// <summary>The host's overlays and bottom strip, over every scene.</summary>
    public OverlayLayer Overlays { get; }

    /// <summary>The advertising service the host chose.</summary>
    public IAdService Ads { get; }

    /// <summary>The second video service the host chose.</summary>
    public IVideoAdService VideoAds { get; }

    /// <summary>The game service's leaderboards the host chose.</summary>
    public ILeaderboardService Leaderboards { get; }

    /// <summary>The share sheet.</summary>
    public IShareService Share { get; }

    /// <summary>The system clipboard; the window host sets it, otherwise the text stays in memory.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The UI's input slot; set by the UI layer.</summary>
    public IUiDispatcher? Ui { get; set; }

    /// <summary>Draws the world at its slot in the frame; null headless.</summary>
    public Action<World>? Presenter { get; set; }

    internal PointerRouter Pointer => pointer;
    internal ObjectRegistry Objects { get; }
    internal ActivationQueue Activation { get; }
    internal RoutineRunner Routines { get; }
    internal DelayedCallRunner DelayedCalls { get; }
    internal ContactSystem Contacts { get; }
    internal TemplateReserves Reserves { get; } = new();

    public IReadOnlyList<SceneObject> AllObjects => Objects.All;

    private readonly Dictionary<Type, object> services = new();

    /// <summary>The world's one instance of a subsystem (the UI root, the sprite list, the mixer), made on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>Makes this world the ambient one (tests that juggle worlds).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame with the events the input kit queued.</summary>
    public void RunFrame()
    {
        var queued = InputKit.Queued;
        RunFrame(CollectionsMarshal.AsSpan(queued));
        queued.Clear();
    }

    /// <summary>Runs one fixed frame: input, services, first frames, UI, physics, frame hooks, routines, presentation, draw, destroys, scene switch.</summary>
    public void RunFrame(ReadOnlySpan<InputEvent> events)
    {
        current = this;
        Time.Held = Overlays.HoldsPlay;
        Time.BeginFrame(GameTime.FrameSeconds);
        Tap?.FrameStarting(events);
        Input.BeginFrame(Overlays.Route(events, Time.UnscaledDeltaTime, Input), Camera, Time.UnscaledDeltaTime);
        Camera.Advance(Time.UnscaledDeltaTime, CosmeticRandom);
        Service<WorldAudio>().Follow(Options);
        Services.Deliver();
        Activation.RunFirstFrames();
        pointer.Dispatch(this);

        var steps = Time.TakeFixedSteps();
        for (var s = 0; s < steps; s++)
        {
            Tick(physicsHooks, static b => b.RunPhysicsStep());
            Contacts.Step(GameTime.FixedStepSeconds);
            Routines.RunPhysicsSlot();
        }

        Tick(frameHooks, static b => b.RunFrame());
        Routines.RunFrameSlot();
        DelayedCalls.Run();
        Tick(lateHooks, static b => b.RunLateFrame());
        Presenter?.Invoke(this);
        Routines.RunEndOfFrameSlot();
        FlushDestroys();
        Tap?.FrameEnded();
        Scenes.EndOfFrame();
        FlushDestroys();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / GameTime.FrameSeconds - 1e-4f));

    public SceneObject Instantiate(Template template) => template.Build(this, null, template.Position, template.Rotation);
    public SceneObject Instantiate(Template template, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        template.Build(this, parent, position, rotation);

    /// <summary>
    /// Builds clones of <paramref name="template"/> ahead, out of the world, until <paramref name="count"/>
    /// wait. An instantiation takes one and it joins the world exactly as a fresh clone would, so the
    /// run does not change; the building allocates, the joining does not. Call it outside play (a scene's build).
    /// </summary>
    public void Reserve(Template template, int count) => Reserves.Fill(this, template, count);

    /// <summary>Clones of <paramref name="template"/> built ahead and not taken yet.</summary>
    public int CountReserved(Template template) => Reserves.Count(template);

    /// <summary>Creates an object under construction: activation hooks wait until the returned scope ends.</summary>
    public BuildScope Building() => Activation.Suspend();

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.MarkDestroyed();
        destroyQueue.Add(obj);
    }

    /// <summary>
    /// Gives an inactive object tree a new life, as destroying it and building it again would, without making
    /// anything: its objects move to the end of the creation order (new serials) and its behaviours to the end of
    /// the tick order, each keeping the order they had; each behaviour's OnDestroyed runs now, and OnCreated and
    /// OnFirstFrame run again at its next activation; the root goes behind its siblings. Fields, names, flags and
    /// positions stay as they are, for the caller to set as its builder would.
    /// </summary>
    public void Renew(SceneObject root)
    {
        if (root.IsDestroyed) throw new InvalidOperationException($"'{root.Name}' is destroyed.");
        if (root.ActiveInHierarchy) throw new InvalidOperationException($"'{root.Name}' is active; only an inactive tree can be renewed.");
        renewedObjects.Clear();
        renewedBehaviours.Clear();
        root.CollectTree(renewedObjects, renewedBehaviours);
        renewedObjects.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        renewedBehaviours.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        Objects.MoveToEnd(renewedObjects);
        foreach (var b in renewedBehaviours)
        {
            Unhook(b);
            b.EndLife();
            Enlist(b);
        }
        root.Transform.MoveToLastSibling();
        renewedObjects.Clear();
        renewedBehaviours.Clear();
    }

    private void Unhook(Behaviour b)
    {
        var hooks = b.Hooks;
        if ((hooks & HookSet.Frame) != 0) Unhook(frameHooks, b);
        if ((hooks & HookSet.LateFrame) != 0) Unhook(lateHooks, b);
        if ((hooks & HookSet.PhysicsStep) != 0) Unhook(physicsHooks, b);
    }

    private void Unhook(List<Behaviour?> hooks, Behaviour b)
    {
        var at = hooks.IndexOf(b);
        if (at < 0) return;
        hooks[at] = null;
        hookHoles = true;
    }

    public void KeepAcrossScenes(SceneObject obj) => obj.Transform.Root.SceneObject.keptAcrossScenes = true;

    public SceneObject? Find(string name) => Objects.FindByName(name);
    public SceneObject? FindWithTag(string tag) => Objects.FindByTag(tag);
    public int CountWithTag(string tag) => Objects.CountWithTag(tag);

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        Objects.FindAllWithTag(tag, results);
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var o in Objects.All)
        {
            if (!o.IsLive) continue;
            var b = o.GetBehaviour<T>();
            if (b is not null) return b;
        }
        return null;
    }

    /// <summary>Gives a behaviour its place in the run: the next creation order, and the hook lists it ticks in.</summary>
    internal void Enlist(Behaviour b)
    {
        b.Order = behaviourOrder++;
        var hooks = b.Hooks;
        if ((hooks & HookSet.Frame) != 0) frameHooks.Add(b);
        if ((hooks & HookSet.LateFrame) != 0) lateHooks.Add(b);
        if ((hooks & HookSet.PhysicsStep) != 0) physicsHooks.Add(b);
    }

    /// <summary>
    /// Sizes, after a scene's build, what bringing its parked objects and the reserved clones into play
    /// would grow: the registry, the lookup indices and the hook lists, so joining allocates nothing.
    /// </summary>
    internal void PresizeForReserves()
    {
        Objects.Presize(Reserves);
        int frame = 0, late = 0, physics = 0;
        Reserves.ForEachObject(o =>
        {
            foreach (var b in o.Behaviours)
            {
                if ((b.Hooks & HookSet.Frame) != 0) frame++;
                if ((b.Hooks & HookSet.LateFrame) != 0) late++;
                if ((b.Hooks & HookSet.PhysicsStep) != 0) physics++;
            }
        });
        frameHooks.EnsureCapacity(frameHooks.Count + frame);
        lateHooks.EnsureCapacity(lateHooks.Count + late);
        physicsHooks.EnsureCapacity(physicsHooks.Count + physics);
    }

    /// <summary>Destroys every object that is not kept across scenes, at once.</summary>
    internal void TearDownScene()
    {
        var all = Objects.All;
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.Transform.Parent is null && !o.keptAcrossScenes && !o.IsDestroyed) Destroy(o);
        }
        FlushDestroys();
    }

    private static void Tick(List<Behaviour?> hooks, Action<Behaviour> hook)
    {
        // Behaviours added during the pass wait for their first-frame slot anyway.
        var count = hooks.Count;
        for (var i = 0; i < count; i++)
        {
            var b = hooks[i];
            if (b is { Ticking: true }) hook(b);
        }
    }

    private void FlushDestroys()
    {
        if (destroyQueue.Count == 0 && !hookHoles) return;
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            o.Transform.Detach();
            o.TearDown();
        }
        destroyQueue.Clear();
        hookHoles = false;
        Objects.Compact();
        frameHooks.RemoveAll(static b => b is null || b.IsDestroyed);
        lateHooks.RemoveAll(static b => b is null || b.IsDestroyed);
        physicsHooks.RemoveAll(static b => b is null || b.IsDestroyed);
    }
}
