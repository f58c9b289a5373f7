using System.Collections.Concurrent;
using System.Reflection;

namespace Skyplume.Platform;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, found once per type so idle types cost nothing per
/// frame; finding them is also when the type's statics are made (see <see cref="StaticsPreparation"/>).
/// </summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
    FirstFrame = 8,
    FirstActiveFrame = 16,
}

internal static class HookSets
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    public static HookSet Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static HookSet Inspect(Type type)
    {
        StaticsPreparation.Prepare(type);
        var set = HookSet.None;
        if (Overrides(type, "OnFrame")) set |= HookSet.Frame;
        if (Overrides(type, "OnLateFrame")) set |= HookSet.LateFrame;
        if (Overrides(type, "OnPhysicsStep")) set |= HookSet.PhysicsStep;
        if (Overrides(type, "OnFirstFrame")) set |= HookSet.FirstFrame;
        if (Overrides(type, "OnFirstActiveFrame")) set |= HookSet.FirstActiveFrame;
        return set;
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
