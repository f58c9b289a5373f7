namespace Skyplume.Platform;

/// <summary>
/// Events from outside services (ads, leaderboards, share) wait here and are delivered at their
/// slot in a later frame, never inside the call that caused them.
/// </summary>
public sealed class ServiceEventQueue(World world)
{
    private readonly List<(int Frame, Action Event)> queued = new();
    private readonly List<(int Frame, Action Event)> due = new();

    public int Count => queued.Count;

    public void Post(Action serviceEvent) => queued.Add((world.Time.FrameCount, serviceEvent));

    internal void Deliver()
    {
        if (queued.Count == 0) return;
        var frame = world.Time.FrameCount;
        due.Clear();
        var keep = 0;
        for (var i = 0; i < queued.Count; i++)
        {
            if (queued[i].Frame < frame) due.Add(queued[i]);
            else queued[keep++] = queued[i];
        }
        queued.RemoveRange(keep, queued.Count - keep);
        foreach (var (_, e) in due) e();
        due.Clear();
    }
}
