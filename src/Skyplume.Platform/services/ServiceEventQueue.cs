using System.Collections.Concurrent;

namespace Skyplume.Platform;

/// <summary>
/// Events from outside services (ads, leaderboards, share) wait here and are delivered at their
/// slot in a later frame, never inside the call that caused them; a delayed one waits real seconds too.
/// </summary>
public sealed class ServiceEventQueue(World world)
{
    private readonly List<(int Frame, double DueAt, Action Event)> queued = new();
    private readonly List<Action> due = new();
    private readonly ConcurrentQueue<Action> arrived = new();

    public int Count => queued.Count;

    public void Post(Action serviceEvent) => Post(serviceEvent, 0f);

    /// <summary>Delivers on a later frame once <paramref name="realSeconds"/> of unscaled time have passed.</summary>
    public void Post(Action serviceEvent, float realSeconds) =>
        queued.Add((world.Time.FrameCount, world.Time.RealtimeSinceStartup + realSeconds - 1e-6, serviceEvent));

    /// <summary>
    /// For a service working off the game thread (a network reply): the event is delivered at the next
    /// frame's service slot, which is always a later frame than the call that started the work.
    /// </summary>
    public void PostFromAnyThread(Action serviceEvent) => arrived.Enqueue(serviceEvent);

    internal void Deliver()
    {
        while (arrived.TryDequeue(out var fromElsewhere)) queued.Add((-1, 0, fromElsewhere));
        if (queued.Count == 0) return;
        var frame = world.Time.FrameCount;
        var now = world.Time.RealtimeSinceStartup;
        due.Clear();
        var keep = 0;
        for (var i = 0; i < queued.Count; i++)
        {
            if (queued[i].Frame < frame && queued[i].DueAt <= now) due.Add(queued[i].Event);
            else queued[keep++] = queued[i];
        }
        queued.RemoveRange(keep, queued.Count - keep);
        foreach (var e in due) e();
        due.Clear();
    }
}
