using System.Collections.Concurrent;
using System.Reflection;

namespace Skyplume.Platform;

/// <summary>Clip-event targets: a behaviour type's parameterless void method by name, resolved once per type (null when it has none).</summary>
internal static class ClipEventMethods
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Methods = new();
    private static readonly MethodInfo OpenFactory = typeof(ClipEventMethods).GetMethod(nameof(MakeOpen), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls the method on every behaviour of the object whose type has it, in behaviour order.</summary>
    public static void Send(SceneObject target, string method)
    {
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count && !target.IsDestroyed; i++)
        {
            var b = behaviours[i];
            var call = Methods.GetOrAdd((b.GetType(), method), static key => Resolve(key.Item1, key.Item2));
            call?.Invoke(b);
        }
    }

    private static Action<Behaviour>? Resolve(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void)) return null;
        return (Action<Behaviour>)OpenFactory.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    }

    private static Action<Behaviour> MakeOpen<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }
}
