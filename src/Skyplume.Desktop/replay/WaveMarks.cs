using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Where each wave of a replay begins (the frame its stage comes in) and which one is a boss's, learnt as
/// playback passes them, so the seek bar can mark them and the player can jump back and forth between them.
/// </summary>
public sealed class WaveMarks
{
    private readonly List<(int Frame, int Stage, bool Boss)> marks = new(64);
    private readonly RunProbe probe = new();
    private int lastStage = -1;

    public IReadOnlyList<(int Frame, int Stage, bool Boss)> All => marks;

    /// <summary>Looks at the world after frame <paramref name="frame"/> of the run.</summary>
    public void Observe(World world, int frame)
    {
        var (stage, live, boss) = probe.Stage(world);
        if (!live || stage == lastStage) return;
        lastStage = stage;
        var at = marks.FindIndex(m => m.Stage >= stage);
        if (at >= 0 && marks[at].Stage == stage) return;
        marks.Insert(at < 0 ? marks.Count : at, (frame, stage, boss));
    }

    /// <summary>A fresh look from a new start (a seek back); what was learnt stays.</summary>
    public void Restart() => lastStage = -1;

    /// <summary>The start of the wave before the one under way at <paramref name="frame"/> (a second in, its own start).</summary>
    public int? Before(int frame)
    {
        for (var i = marks.Count - 1; i >= 0; i--)
            if (marks[i].Frame < frame - ReplayTimeline.FramesPerSecond) return marks[i].Frame;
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
