namespace Skyplume.Platform;

/// <summary>
/// The routine "wait once, then call": it runs as an iterator with one yield would, but the runner
/// keeps these in a pool, so starting one allocates nothing once the pool has grown.
/// </summary>
internal sealed class TimedCall(Stack<TimedCall> pool) : IEnumerator<Delay>
{
    private Action? then;
    private bool waited;

    public Delay Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    public TimedCall Arm(Delay delay, Action call)
    {
        Current = delay;
        then = call;
        waited = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            return true;
        }
        var call = then;
        then = null;
        call?.Invoke();
        return false;
    }

    /// <summary>The runner ends every routine it started with this: the call goes back to the pool.</summary>
    public void Dispose()
    {
        then = null;
        pool.Push(this);
    }

    void System.Collections.IEnumerator.Reset() => waited = false;
}
