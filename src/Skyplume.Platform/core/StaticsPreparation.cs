using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyplume.Platform;

/// <summary>
/// Makes a behaviour type's statics when its first instance is made, which is while a scene is built:
/// the static fields of the type and its bases (named callbacks, tables) and of the holders it names
/// with <see cref="UsesStaticsAttribute"/>. Left to the runtime, each is made the first time play
/// reaches it, which is garbage in a frame of play: a boss's first volley, a level's last call.
/// </summary>
internal static class StaticsPreparation
{
    public static void Prepare(Type behaviourType)
    {
        for (var type = behaviourType; type is not null && type != typeof(Behaviour); type = type.BaseType)
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        if (!behaviourType.IsDefined(typeof(UsesStaticsAttribute), inherit: true)) return;
        foreach (var uses in behaviourType.GetCustomAttributes<UsesStaticsAttribute>(inherit: true))
            foreach (var holder in uses.Holders) RuntimeHelpers.RunClassConstructor(holder.TypeHandle);
    }
}
