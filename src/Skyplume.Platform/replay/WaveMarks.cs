namespace Skyplume.Platform;

/// <summary>
/// Where each wave of a run begins and which one is a boss's, in stage order: learnt by looking at the world after
/// each frame (the recorder keeps them in the replay; playback of an older replay learns them as it passes), so the
/// seek bar can mark them and the player can jump back and forth between them.
/// </summary>
public sealed class WaveMarks(IReplayProbe probe)
{
    // A wave jumped to a second ago still counts as the one under way, so "the wave before" goes one further back.
    private static readonly int Grace = (int)MathF.Round(1f / GameTime.FrameSeconds);

    private readonly List<WaveMark> marks = new(64);
    private int lastStage = -1;

    public IReadOnlyList<WaveMark> All => marks;

    /// <summary>Looks at the world after frame <paramref name="frame"/> of the run.</summary>
    public void Observe(World world, int frame)
    {
        var (stage, live, boss) = probe.Stage(world);
        if (!live || stage == lastStage) return;
        lastStage = stage;
        Add(new WaveMark(frame, stage, boss));
    }

    /// <summary>Takes a mark known from elsewhere (a replay's file); a stage already marked keeps its first.</summary>
    public void Add(WaveMark mark)
    {
        var at = 0;
        while (at < marks.Count && marks[at].Stage < mark.Stage) at++;
        if (at < marks.Count && marks[at].Stage == mark.Stage) return;
        marks.Insert(at, mark);
    }

    /// <summary>A fresh look from a new start (a seek back, a new run); what was learnt stays.</summary>
    public void Restart() => lastStage = -1;

    /// <summary>Forgets every mark, for a new run.</summary>
    public void Clear()
    {
        marks.Clear();
        lastStage = -1;
    }

    /// <summary>The start of the wave before the one under way at <paramref name="frame"/> (a second in, its own start).</summary>
    public int? Before(int frame)
    {
        for (var i = marks.Count - 1; i >= 0; i--)
            if (marks[i].Frame < frame - Grace) return marks[i].Frame;
        return null;
    }

    public int? After(int frame)
    {
        foreach (var m in marks)
            if (m.Frame > frame) return m.Frame;
        return null;
    }

    public int? Boss()
    {
        foreach (var m in marks)
            if (m.Boss) return m.Frame;
        return null;
    }
}
