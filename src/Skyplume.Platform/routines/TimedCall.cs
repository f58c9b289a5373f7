namespace Skyplume.Platform;

/// <summary>
/// The routine "wait once, then call the owner back": it runs as an iterator with one yield would, but
/// the runner keeps these in a pool and the callback takes its behaviour as an argument, so a static
/// lambda does, and starting one allocates nothing once the pool has grown.
/// </summary>
internal sealed class TimedCall(Stack<TimedCall> pool) : RoutineBody
{
    private Delay delay;
    private Delegate? then;
    private Action<Delegate, Behaviour>? invoke;
    private Behaviour? owner;
    private bool waited;

    public TimedCall Arm<T>(Delay wait, T target, Action<T> call) where T : Behaviour
    {
        delay = wait;
        owner = target;
        then = call;
        invoke = Caller<T>.Call;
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
        invoke!(then!, owner!);
        return null;
    }

    protected override void OnEnded()
    {
        then = null;
        invoke = null;
        owner = null;
        pool.Push(this);
    }

    // One per behaviour type: turns the stored callback back into its own type without a wrapper per call.
    private static class Caller<T> where T : Behaviour
    {
        public static readonly Action<Delegate, Behaviour> Call = static (then, owner) => ((Action<T>)then)((T)owner);
    }
}
