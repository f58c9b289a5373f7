namespace Skyplume.Platform;

/// <summary>
/// Loads scenes at the end of the frame. Unknown names and indices are logged and fall back;
/// the start (loading) scene never loads itself. Kept objects survive, everything else is torn down.
/// </summary>
public sealed class SceneManager(World world, SceneCatalog catalog)
{
    /// <summary>Frames a background load spends building before the switch.</summary>
    public const int BackgroundFrames = 2;

    private SceneDefinition? pending;
    private SceneLoadOperation? background;
    private int backgroundFrames;

    public SceneCatalog Catalog => catalog;
    public SceneDefinition? Active { get; private set; }
    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;
    public string ActiveName => Active?.Name ?? "";

    /// <summary>Raised when the old scene is gone and the new one is about to be built.</summary>
    public event Action<SceneDefinition>? Building;

    /// <summary>Raised after a scene has been built, before its first frame.</summary>
    public event Action<SceneDefinition>? Loaded;

    /// <summary>A load has been asked for, at the end of this frame or in the background: the active scene is being left.</summary>
    public bool IsLeaving => pending is not null || background is not null;

    public void Load(string name) => pending = Resolve(catalog.Find(name), name);
    public void Load(int buildIndex) => pending = Resolve(catalog.Find(buildIndex), buildIndex.ToString());

    public SceneLoadOperation LoadAsync(string name) => StartBackground(Resolve(catalog.Find(name), name));
    public SceneLoadOperation LoadAsync(int buildIndex) => StartBackground(Resolve(catalog.Find(buildIndex), buildIndex.ToString()));

    /// <summary>Builds a scene now, outside the frame: the host's first scene and tests.</summary>
    public void LoadImmediately(string name)
    {
        var scene = catalog.Find(name) ?? throw new ArgumentException($"no scene '{name}'");
        Switch(scene);
    }

    private SceneLoadOperation StartBackground(SceneDefinition scene)
    {
        background = new SceneLoadOperation(scene);
        backgroundFrames = 0;
        return background;
    }

    private SceneDefinition Resolve(SceneDefinition? found, string asked)
    {
        if (found is not null && found.Name != catalog.StartScene) return found;
        var fallback = catalog.Find(catalog.FallbackScene)
            ?? throw new InvalidOperationException($"fallback scene '{catalog.FallbackScene}' is not in the catalog");
        world.Notices.Write(found is null
            ? $"unknown scene '{asked}'; loading '{fallback.Name}'"
            : $"the start scene cannot load itself; loading '{fallback.Name}'");
        return fallback;
    }

    internal void EndOfFrame()
    {
        if (background is not null && pending is null)
        {
            backgroundFrames++;
            background.Progress = Math.Min(0.9f, backgroundFrames / (float)BackgroundFrames * 0.9f);
            if (backgroundFrames >= BackgroundFrames)
            {
                var op = background;
                background = null;
                Switch(op.Scene);
                op.Progress = 1f;
                op.IsDone = true;
            }
            return;
        }
        if (pending is null) return;
        var next = pending;
        pending = null;
        background = null;
        Switch(next);
    }

    private void Switch(SceneDefinition scene)
    {
        world.TearDownScene();
        Building?.Invoke(scene);
        Active = scene;
        using (world.Activation.Suspend()) scene.Build(world);
        world.PresizeForReserves();
        Loaded?.Invoke(scene);
    }
}
