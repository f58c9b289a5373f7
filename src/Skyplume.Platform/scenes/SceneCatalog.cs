namespace Skyplume.Platform;

/// <summary>The scenes of the build: a builder per name with its build index, plus aliases.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> byIndex = new();

    /// <summary>Where an unknown name or index goes.</summary>
    public string FallbackScene { get; set; } = "Main";

    /// <summary>The scene the host starts; it never loads itself.</summary>
    public string? StartScene { get; set; }

    public IEnumerable<SceneDefinition> Scenes => byIndex.Values.OrderBy(static s => s.BuildIndex);

    public SceneCatalog Add(string name, int buildIndex, Action<World> build, bool hasPlay = false)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is already in the catalog");
        if (byIndex.ContainsKey(buildIndex)) throw new ArgumentException($"build index {buildIndex} is already taken by '{byIndex[buildIndex].Name}'");
        var scene = new SceneDefinition(name, buildIndex, build, hasPlay);
        byName[name] = scene;
        byIndex[buildIndex] = scene;
        return this;
    }

    /// <summary>A scene reached by its name only, with no build index: a stored index can never lead to it.</summary>
    public SceneCatalog AddUnindexed(string name, Action<World> build)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is already in the catalog");
        byName[name] = new SceneDefinition(name, -1, build);
        return this;
    }

    public SceneCatalog Alias(string alias, string name)
    {
        byName[alias] = byName.TryGetValue(name, out var scene) ? scene : throw new ArgumentException($"no scene '{name}' to alias");
        return this;
    }

    public SceneDefinition? Find(string name) => byName.GetValueOrDefault(name);
    public SceneDefinition? Find(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);
}
