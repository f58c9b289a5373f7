using System.Runtime.CompilerServices;

namespace Skyplume.Platform;

/// <summary>
/// The routine "wait once, then call the owner back": it runs as an iterator with one yield would, but
/// the runner keeps these in a pool and the callback takes its behaviour as an argument, so one static
/// callback serves every instance, and starting one allocates nothing once the pool has grown.
/// </summary>
internal sealed class TimedCall(Stack<TimedCall> pool) : RoutineBody
{
    private Delay delay;
    private Action<Behaviour>? then;
    private Behaviour? owner;
    private bool waited;

    public TimedCall Arm<T>(Delay wait, T target, Action<T> call) where T : Behaviour
    {
        delay = wait;
        owner = target;
        // Sound because the callback is only ever called with this owner, a T; it spares a typed caller
        // per behaviour type, which the runtime would make the first time that type's call comes due.
        then = Unsafe.As<Action<Behaviour>>(call);
        return this;
    }

    protected override void OnBegin() => waited = false;

    protected override Delay? Step()
    {
        if (!waited)
        {
            waited = true;
            return delay;
        }
        then!(owner!);
        return null;
    }

    protected override void OnEnded()
    {
        then = null;
        owner = null;
        pool.Push(this);
    }
}
