using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// A scene object the game finds by name, its name written once. <see cref="Get{T}"/> is for objects
/// that must be there: a missing one (or one without the behaviour asked for) is reported once per world
/// by name instead of play going on silently. <see cref="Find"/> is for objects that may come and go.
/// </summary>
public sealed class SceneHandle(string name)
{
    public string Name => name;

    /// <summary>A new object of this name, for the scene builders.</summary>
    public SceneObject Create() => new(name);

    /// <summary>The live object, or null while there is none; absence is no fault.</summary>
    public SceneObject? Find(World world) => world.Find(name);

    /// <summary>The live object's <typeparamref name="T"/>, or null, reported once, when it is missing.</summary>
    public T? Get<T>(World world) where T : Behaviour
    {
        if (world.Find(name)?.GetBehaviour<T>() is { } found) return found;
        world.Service<MissingObjects>().Report(world, name, typeof(T).Name);
        return null;
    }
}
