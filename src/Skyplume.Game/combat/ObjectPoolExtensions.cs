/*
 * Forwards each call to the static ObjectPool method of the same name, so templates, objects and
 * behaviours can be used as receivers. All calls share the one pool that ObjectPool.instance finds
 * or creates on demand. Call CreatePool before the first Spawn of a template whose instances
 * should be reused; without it they are cloned untracked and destroyed on Recycle.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>The pool operations as game code calls them, e.g. <c>template.Spawn(position)</c>.</summary>
public static class ObjectPoolExtensions
{
    /// <summary>
    /// Size 0 builds no clones but still registers the template, so later spawns are tracked and
    /// parked for reuse. A template already registered is left as it is.
    /// </summary>
    public static void CreatePool(this Template template) => ObjectPool.CreatePool(template, 0);
    public static void CreatePool(this Template template, int initialPoolSize) => ObjectPool.CreatePool(template, initialPoolSize);

    /// <summary>
    /// Position and rotation are local to the parent, or to the world when it is null.
    /// </summary>
    public static SceneObject Spawn(this Template template, Transform? parent, Vector3 position, float rotation) => ObjectPool.Spawn(template, parent, position, rotation);
    public static SceneObject Spawn(this Template template, Transform? parent, Vector3 position) => ObjectPool.Spawn(template, parent, position);
    public static SceneObject Spawn(this Template template, Vector3 position, float rotation) => ObjectPool.Spawn(template, position, rotation);
    public static SceneObject Spawn(this Template template, Transform? parent) => ObjectPool.Spawn(template, parent);
    public static SceneObject Spawn(this Template template, Vector3 position) => ObjectPool.Spawn(template, position);
    public static SceneObject Spawn(this Template template) => ObjectPool.Spawn(template);

    /// <summary>
    /// Call once per spawn: a second call finds the object no longer tracked and destroys it.
    /// </summary>
    public static void Recycle(this SceneObject obj) => ObjectPool.Recycle(obj);
    public static void Recycle(this Behaviour component) => ObjectPool.Recycle(component);
    public static void RecycleAll(this Template template) => ObjectPool.RecycleAll(template);

    public static int CountPooled(this Template template) => ObjectPool.CountPooled(template);
    /// <summary>
    /// Walks the spawned objects of all templates; clones of an unregistered template count as 0.
    /// </summary>
    public static int CountSpawned(this Template template) => ObjectPool.CountSpawned(template);

    public static List<SceneObject> GetSpawned(this Template template, List<SceneObject>? list, bool appendList) => ObjectPool.GetSpawned(template, list, appendList);
    /// <summary>
    /// Clears a list passed in before filling it; null gets a new one.
    /// </summary>
    public static List<SceneObject> GetSpawned(this Template template, List<SceneObject>? list) => ObjectPool.GetSpawned(template, list, false);
    public static List<SceneObject> GetSpawned(this Template template) => ObjectPool.GetSpawned(template, null, false);
    public static List<SceneObject> GetPooled(this Template template, List<SceneObject>? list, bool appendList) => ObjectPool.GetPooled(template, list, appendList);
    public static List<SceneObject> GetPooled(this Template template, List<SceneObject>? list) => ObjectPool.GetPooled(template, list, false);
    public static List<SceneObject> GetPooled(this Template template) => ObjectPool.GetPooled(template, null, false);

    public static void DestroyPooled(this Template template) => ObjectPool.DestroyPooled(template);
    /// <summary>
    /// Recycling first parks the live instances, so the destroy step reaches them too; the template
    /// stays registered.
    /// </summary>
    public static void DestroyAll(this Template template) => ObjectPool.DestroyAll(template);
}
