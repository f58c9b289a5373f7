namespace Skyplume.Platform;

/// <summary>A recorded run, read whole: its header, every frame that carried events or a checksum, how it ended and where its waves began.</summary>
public sealed class Replay
{
    internal Replay(ReplayHeader header, List<ReplayEntry> entries, InputEvent[] inputs, ServiceEvent[] services, int frameCount, RunScore final, RunOutcome outcome,
        WaveMark[]? waves)
    {
        Waves = waves;
        Header = header;
        Entries = entries;
        Inputs = inputs;
        Services = services;
        FrameCount = frameCount;
        Final = final;
        Outcome = outcome;
    }

    public ReplayHeader Header { get; }

    /// <summary>Where the run's waves began, in stage order; null in replays of formats before 5, which did not keep them.</summary>
    public IReadOnlyList<WaveMark>? Waves { get; }

    /// <summary>Frames the run lasted.</summary>
    public int FrameCount { get; }

    /// <summary>The score and seconds the recorded run ended with.</summary>
    public RunScore Final { get; }

    /// <summary>How the recorded run ended.</summary>
    public RunOutcome Outcome { get; }

    /// <summary>
    /// The SHA-256 of what the file holds once unpacked (the header and the frames): the same run has the same digest
    /// however its file was compressed.
    /// </summary>
    public byte[] ContentDigest { get; internal set; } = [];

    /// <summary>Frames at which the recording took a checksum.</summary>
    public int Checkpoints => Entries.Count(static e => e.Checksum is not null);

    internal List<ReplayEntry> Entries { get; }
    internal InputEvent[] Inputs { get; }
    internal ServiceEvent[] Services { get; }
}
