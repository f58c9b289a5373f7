namespace Skyplume.Platform;

/// <summary>
/// A routine written as a small state machine that its behaviour keeps and starts again for every
/// event: an iterator method makes a new object per start, this one allocates nothing once made.
/// <see cref="Step"/> does the work up to the next wait and returns it, or null when the routine is done.
/// A body runs once at a time; it is free again when its run finishes or its object goes.
/// </summary>
public abstract class RoutineBody : IEnumerator<Delay>
{
    // The runner's record of the current run; an object that went leaves its record for the runner to
    // collect later, so the body may already have started its next run by then.
    private Routine? run;

    public bool IsRunning => run is not null && run.Alive && !run.OwnerGone;

    public Delay Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    /// <summary>Resets the run's own state, before the first <see cref="Step"/>.</summary>
    protected virtual void OnBegin() { }

    protected abstract Delay? Step();

    /// <summary>The run is over: finished, or its object went.</summary>
    protected virtual void OnEnded() { }

    public bool MoveNext()
    {
        if (Step() is not { } wait) return false;
        Current = wait;
        return true;
    }

    internal void Begin()
    {
        if (IsRunning) throw new InvalidOperationException($"{GetType().Name} is already running; keep one body per run that can overlap.");
        // A run whose object went is over, though the runner may not have collected its record yet.
        if (run is not null) End(run);
        OnBegin();
    }

    internal void Attach(Routine record) => run = record;

    /// <summary>Ends the run <paramref name="record"/> belongs to, unless the body has moved on to another; null ends a run that never got a record.</summary>
    internal void End(Routine? record)
    {
        if (run != record) return;
        run = null;
        OnEnded();
    }

    // The runner ends a body through End, run by run: a bare Dispose cannot tell which run it would end.
    void IDisposable.Dispose() { }

    void System.Collections.IEnumerator.Reset() => throw new NotSupportedException("Start the body again instead.");
}
