using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// A scene object found by name or tag and kept while it stays live, so per-frame checks such as
/// "is the ship there" cost a field test instead of a lookup.
/// </summary>
internal struct CachedLookup
{
    private readonly string key;
    private readonly bool byTag;
    private SceneObject? found;

    private CachedLookup(string key, bool byTag)
    {
        this.key = key;
        this.byTag = byTag;
        found = null;
    }

    public static CachedLookup ByName(string name) => new(name, byTag: false);
    public static CachedLookup ByTag(string tag) => new(tag, byTag: true);

    /// <summary>The live object, or null while there is none.</summary>
    public SceneObject? Find(World world)
    {
        if (found is { IsLive: true }) return found;
        found = byTag ? world.FindWithTag(key) : world.Find(key);
        return found;
    }
}
