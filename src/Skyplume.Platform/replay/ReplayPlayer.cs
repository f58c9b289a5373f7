namespace Skyplume.Platform;

/// <summary>
/// Plays a replay into a world that was started from its header: before each frame it queues the
/// recorded input and hands the recorded service events to the service queue, and at the end of
/// each frame it compares the checksum where the recording took one. The first mismatch stops the
/// playback with the frame it happened at.
/// </summary>
public sealed class ReplayPlayer : IEventTap, IWorldDriver
{
    private readonly Replay replay;
    private readonly IReplayProbe probe;
    private readonly World world;
    private readonly int startFrame;
    private int next;

    /// <summary>Takes over <paramref name="world"/>'s events; call once its run's scene is built from the header.</summary>
    public ReplayPlayer(Replay replay, IReplayProbe probe, World world)
    {
        this.replay = replay;
        this.probe = probe;
        this.world = world;
        startFrame = replay.Header.Start.Time.FrameCount;
        world.Tap = this;
        world.Services.BeginReplay();
        if (replay.Header.CoveredFrames > 0) world.Overlays.Open(new CarriedCover(replay.Header.CoveredFrames, replay.Header.CoverHoldsPlay));
    }

    /// <summary>Frames played so far.</summary>
    public int Frame => world.Time.FrameCount - startFrame;

    public bool Finished => Frame >= replay.FrameCount || DriftFrame is not null;

    /// <summary>The first checkpoint at which the played state differs from the recorded one.</summary>
    public int? DriftFrame { get; private set; }

    /// <summary>
    /// Recorded service events that found no request from their service waiting (the live run asked a service the
    /// playback's does not answer the same way, such as a server's reply); they are skipped, and the checksums tell
    /// whether play changed.
    /// </summary>
    public int SkippedServiceEvents => world.Services.Unmatched;

    /// <summary>The run's frame of the first skipped service event.</summary>
    public int? FirstSkippedFrame => world.Services.UnmatchedFrame - startFrame;

    /// <summary>The run's score and seconds as played so far.</summary>
    public RunScore Score { get; private set; }

    /// <summary>True when playback reached the recorded end without drift and with the recorded final score and time.</summary>
    public bool Matched => Frame >= replay.FrameCount && DriftFrame is null && Score == replay.Final;

    /// <summary>Queues the next frame's recorded events; the caller then runs the frame.</summary>
    public void Drive(World target)
    {
        if (Finished) return;
        var frame = Frame + 1;
        if (next >= replay.Entries.Count || replay.Entries[next].Frame != frame) return;
        var entry = replay.Entries[next];
        for (var i = 0; i < entry.InputCount; i++) target.InputKit.Add(replay.Inputs[entry.FirstInput + i]);
        for (var i = 0; i < entry.ServiceCount; i++) target.Services.Inject(replay.Services[entry.FirstService + i]);
    }

    public void FrameStarting(ReadOnlySpan<InputEvent> events) { }

    public void ServiceDelivered(in ServiceEvent serviceEvent) { }

    public void FrameEnded()
    {
        var frame = Frame;
        Score = probe.Score(world);
        if (next >= replay.Entries.Count || replay.Entries[next].Frame != frame) return;
        var entry = replay.Entries[next++];
        if (entry.Checksum is { } recorded && probe.Checksum(world) != recorded) DriftFrame ??= frame;
    }
}
