/*
 * Steps each routine's body from one wait to the next. Start takes a record and runs the body's
 * first step at once; Advance then files the record in the list that the returned delay calls for,
 * and the three slot methods later pull ready records out of those lists and advance them again. A
 * record sits in one list at a time until Release returns it to the pool. An owner's end is
 * noticed only when a slot or Advance looks at the record, so a dead run can linger until then.
 */
namespace Skyplume.Platform;

/// <summary>
/// Resumes routines at their slots in the frame: after OnFrame (frame and timed waits),
/// after each physics step, and at the end of the frame. Records are pooled.
/// </summary>
internal sealed class RoutineRunner
{
    /// <summary>
    /// Records, timed calls and slot room made with the world: a level keeps a few dozen routines
    /// running at its busiest, so play never grows the pools.
    /// </summary>
    public const int Prepared = 64;

    private readonly World world;
    private readonly List<Routine> frame = new(Prepared), physics = new(Prepared), endOfFrame = new(Prepared);
    private readonly Stack<Routine> free = new(Prepared);
    private readonly Stack<TimedCall> freeCalls = new(Prepared);
    private readonly List<Routine> resumed = new(Prepared);
    private readonly HashSet<Type> warnedInactive = new();

    public RoutineRunner(World world)
    {
        this.world = world;
        for (var i = 0; i < Prepared; i++)
        {
            free.Push(new Routine());
            freeCalls.Push(new TimedCall(freeCalls));
        }
    }

    public RoutineHandle Start(Behaviour owner, IEnumerator<Delay> body)
    {
        var reusable = body as RoutineBody;
        reusable?.Begin();
        if (!owner.IsLive)
        {
            if (warnedInactive.Add(owner.GetType()))
                world.Notices.Write($"routine not started: {owner.GetType().Name} on '{owner.SceneObject.Name}' is inactive");
            // Begin left the body without a record, so End(null) matches and OnEnded still runs; a
            // TimedCall gets back to its pool this way.
            if (reusable is not null) reusable.End(null);
            else body.Dispose();
            return default;
        }
        var r = free.Count > 0 ? free.Pop() : new Routine();
        r.Owner = owner;
        r.Body = body;
        r.OwnerEpoch = owner.SceneObject.ActivationEpoch;
        r.Alive = true;
        reusable?.Attach(r);
        // Taken before the first step: if the body finishes inside Advance, Release raises
        // Generation and this handle reads as not running.
        var handle = new RoutineHandle(r);
        Advance(r);
        return handle;
    }

    /// <summary>Starts a routine that waits for <paramref name="delay"/> and then calls <paramref name="then"/> with its owner.</summary>
    public RoutineHandle StartAfter<T>(T owner, Delay delay, Action<T> then) where T : Behaviour
    {
        var call = freeCalls.Count > 0 ? freeCalls.Pop() : new TimedCall(freeCalls);
        return Start(owner, call.Arm(delay, owner, then));
    }

    public void RunFrameSlot() => Run(frame, isPhysics: false);
    public void RunPhysicsSlot() => Run(physics, isPhysics: true);
    public void RunEndOfFrameSlot() => Run(endOfFrame, isPhysics: false);

    private void Run(List<Routine> list, bool isPhysics)
    {
        if (list.Count == 0) return;
        // Take the ready ones out first: a resumed routine may yield into this same list.
        resumed.Clear();
        var keep = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.OwnerGone) { Release(r); continue; }
            if (IsReady(r, isPhysics)) resumed.Add(r);
            else list[keep++] = r;
        }
        list.RemoveRange(keep, list.Count - keep);
        foreach (var r in resumed)
        {
            // A routine resumed earlier in this pass may have destroyed or deactivated this owner.
            if (r.OwnerGone) { Release(r); continue; }
            Advance(r);
        }
        resumed.Clear();
    }

    private bool IsReady(Routine r, bool isPhysics)
    {
        var time = world.Time;
        // StartedFrame is the frame of the latest wait, not of Start, so a timed wait of 0 seconds
        // still holds until a later frame. Until has no frame check, so its condition can be
        // tested in the frame it was yielded.
        return r.Waiting.kind switch
        {
            Delay.Kind.NextFrame => time.FrameCount > r.StartedFrame,
            Delay.Kind.GameSeconds => time.FrameCount > r.StartedFrame && time.Time >= r.ResumeAt,
            Delay.Kind.RealSeconds => time.FrameCount > r.StartedFrame && time.RealtimeSinceStartup >= r.ResumeAt,
            Delay.Kind.Until => r.Waiting.condition!(),
            Delay.Kind.PhysicsStep or Delay.Kind.EndOfFrame => true,
            _ => isPhysics,
        };
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            world.Notices.Write($"routine of {r.Owner.GetType().Name} on '{r.Owner.SceneObject.Name}' failed: {e}");
            more = false;
        }
        // The step itself may have ended its owner; the delay it returned is then dropped.
        if (!more || r.OwnerGone) { Release(r); return; }

        var delay = r.Body.Current;
        r.Waiting = delay;
        r.StartedFrame = world.Time.FrameCount;
        var time = world.Time;
        switch (delay.kind)
        {
            // At game time 10, a delay of 0.5 gives 10.5, and the first later frame at or past
            // that resumes the routine.
            case Delay.Kind.GameSeconds: r.ResumeAt = time.Time + delay.seconds; frame.Add(r); break;
            case Delay.Kind.RealSeconds: r.ResumeAt = time.RealtimeSinceStartup + delay.seconds; frame.Add(r); break;
            case Delay.Kind.PhysicsStep: physics.Add(r); break;
            case Delay.Kind.EndOfFrame: endOfFrame.Add(r); break;
            default: frame.Add(r); break;
        }
    }

    private void Release(Routine r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        r.Generation++;
        // End gets the record because the body may already be on a newer run, which must go on
        // undisturbed.
        if (r.Body is RoutineBody reusable) reusable.End(r);
        else r.Body.Dispose();
        r.Body = null!;
        r.Owner = null!;
        // Pushed last, once cleared, so a routine started from OnEnded or Dispose cannot pop this
        // record half released.
        free.Push(r);
    }
}
