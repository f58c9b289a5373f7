using System.Collections.Concurrent;
using System.Reflection;

namespace Skyplume.Platform;

/// <summary>
/// Calls a behaviour's parameterless method by name after some game time. A pending call
/// survives deactivation and dies with destruction. Methods are resolved once per type.
/// </summary>
internal sealed class DelayedCallRunner(World world)
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>> Methods = new();
    private static readonly MethodInfo OpenFactory = typeof(DelayedCallRunner).GetMethod(nameof(MakeOpen), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly List<Pending> pending = new();

    private readonly record struct Pending(Behaviour Target, Action<Behaviour> Method, double DueAt, int ScheduledFrame);

    public void Schedule(Behaviour target, string methodName, float seconds)
    {
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key => Resolve(key.Item1, key.Item2));
        pending.Add(new Pending(target, method, world.Time.Time + seconds, world.Time.FrameCount));
    }

    public void Run()
    {
        if (pending.Count == 0) return;
        var now = world.Time.Time;
        var frame = world.Time.FrameCount;
        // Due calls run in scheduling order; calls scheduled while running wait for a later frame.
        var count = pending.Count;
        var keep = 0;
        for (var i = 0; i < count; i++)
        {
            var p = pending[i];
            // Gone from the Destroy call on, so a call due in the frame its object was destroyed never runs.
            if (p.Target.SceneObject.IsDestroyed) continue;
            if (p.DueAt <= now && p.ScheduledFrame < frame) p.Method(p.Target);
            else pending[keep++] = p;
        }
        // Calls appended during the loop sit after `count`; move them down behind the kept ones.
        for (var i = count; i < pending.Count; i++) pending[keep++] = pending[i];
        pending.RemoveRange(keep, pending.Count - keep);
    }

    private static Action<Behaviour> Resolve(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(type.Name, name);
        return (Action<Behaviour>)OpenFactory.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    }

    private static Action<Behaviour> MakeOpen<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)b);
    }
}
