using System.Collections.Concurrent;

namespace Skyplume.Platform;

/// <summary>
/// Events from outside services (ads, leaderboards, share) wait here and are delivered at their
/// slot in a later frame, never inside the call that caused them; a delayed one waits real seconds too.
/// Every delivery passes the world's <see cref="IEventTap"/>. During playback the live services'
/// posts are held back instead: each recorded event is handed, at its recorded frame, to the oldest
/// held post from the same service, with the recorded outcome.
/// </summary>
public sealed class ServiceEventQueue(World world)
{
    private readonly List<Pending> queued = new();
    private readonly List<Pending> due = new();
    private readonly List<ServiceEvent> recorded = new();
    private readonly ConcurrentQueue<(ServiceEvent Event, Action<ServiceEvent> Deliver)> arrived = new();

    private readonly record struct Pending(int Frame, double DueAt, ServiceEvent Event, Action<ServiceEvent> Deliver);

    public int Count => queued.Count;

    /// <summary>True once playback has taken over delivery.</summary>
    public bool Replaying { get; private set; }

    /// <summary>Playback: recorded events that found no request from their service waiting, and were skipped.</summary>
    public int Unmatched { get; private set; }

    /// <summary>The frame of the first of them; null while all matched.</summary>
    public int? UnmatchedFrame { get; private set; }

    /// <summary>
    /// An event whose meaning is all in the callback; a replay keeps only when it arrived and from which
    /// <paramref name="source"/> (the service's name, so playback never hands one service's answer to another).
    /// </summary>
    public void Post(Action serviceEvent, float realSeconds = 0f, string source = "") =>
        Post(new ServiceEvent(source), _ => serviceEvent(), realSeconds);

    /// <summary>
    /// An outcome a replay stores whole: <paramref name="deliver"/> gets <paramref name="outcome"/>
    /// live, or the recorded outcome during playback, so it must act on what it is given.
    /// Delivered on a later frame once <paramref name="realSeconds"/> of unscaled time have passed.
    /// </summary>
    public void Post(ServiceEvent outcome, Action<ServiceEvent> deliver, float realSeconds = 0f) =>
        queued.Add(new Pending(world.Time.FrameCount, world.Time.RealtimeSinceStartup + realSeconds - 1e-6, outcome, deliver));

    /// <summary>
    /// For a service working off the game thread (a network reply): the event is delivered at the next
    /// frame's service slot, which is always a later frame than the call that started the work.
    /// </summary>
    public void PostFromAnyThread(Action serviceEvent, string source = "") => PostFromAnyThread(new ServiceEvent(source), _ => serviceEvent());

    /// <summary>The same for an outcome a replay stores whole (see <see cref="Post(ServiceEvent, Action{ServiceEvent}, float)"/>).</summary>
    public void PostFromAnyThread(ServiceEvent outcome, Action<ServiceEvent> deliver) => arrived.Enqueue((outcome, deliver));

    /// <summary>Playback from here on: live posts wait for <see cref="Inject"/> instead of their own time.</summary>
    public void BeginReplay() => Replaying = true;

    /// <summary>Playback is over (the player took over): the live services' posts are delivered in their own time again.</summary>
    public void EndReplay()
    {
        Replaying = false;
        recorded.Clear();
    }

    /// <summary>Playback: a recorded event for this frame's delivery slot.</summary>
    public void Inject(in ServiceEvent serviceEvent) => recorded.Add(serviceEvent);

    internal void Deliver()
    {
        while (arrived.TryDequeue(out var fromElsewhere))
            queued.Add(new Pending(int.MinValue, double.MinValue, fromElsewhere.Event, fromElsewhere.Deliver));
        if (Replaying) DeliverRecorded();
        else DeliverDue();
    }

    private void DeliverDue()
    {
        if (queued.Count == 0) return;
        var frame = world.Time.FrameCount;
        var now = world.Time.RealtimeSinceStartup;
        due.Clear();
        var keep = 0;
        for (var i = 0; i < queued.Count; i++)
        {
            if (queued[i].Frame < frame && queued[i].DueAt <= now) due.Add(queued[i]);
            else queued[keep++] = queued[i];
        }
        queued.RemoveRange(keep, queued.Count - keep);
        foreach (var p in due) Hand(p.Event, p.Deliver);
        due.Clear();
    }

    private void DeliverRecorded()
    {
        if (recorded.Count == 0) return;
        var frame = world.Time.FrameCount;
        foreach (var e in recorded)
        {
            var waiting = OldestWaiting(e.Source, frame);
            if (waiting < 0)
            {
                UnmatchedFrame ??= frame;
                Unmatched++;
                continue;
            }
            var deliver = queued[waiting].Deliver;
            queued.RemoveAt(waiting);
            Hand(e, deliver);
        }
        recorded.Clear();
    }

    private int OldestWaiting(string source, int frame)
    {
        for (var i = 0; i < queued.Count; i++)
            if (queued[i].Frame < frame && queued[i].Event.Source == source) return i;
        return -1;
    }

    private void Hand(in ServiceEvent e, Action<ServiceEvent> deliver)
    {
        world.Tap?.ServiceDelivered(e);
        deliver(e);
    }
}
