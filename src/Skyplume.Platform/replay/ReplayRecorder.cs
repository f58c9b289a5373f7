using System.Runtime.InteropServices;
using System.Text;

namespace Skyplume.Platform;

/// <summary>
/// Records every run the world plays: when a scene the game counts as a run is about to be built it
/// takes the starting state, then writes each frame's input and service events as they enter the
/// world, and a checksum every <see cref="CheckpointFrames"/> frames. The run ends when the next scene
/// is built or the host finishes; the finished replay goes on the <see cref="ReplayShelf"/>.
/// </summary>
public sealed class ReplayRecorder : IEventTap
{
    public const int CheckpointFrames = 300;

    private readonly World world;
    private readonly IReplayProbe probe;
    private readonly ReplayShelf? shelf;
    private readonly string gameVersion;
    private readonly IReadOnlyDictionary<string, string> settings;
    private readonly List<InputEvent> frameInputs = new(16);
    private readonly List<ServiceEvent> frameServices = new(4);
    private readonly MemoryStream frames = new(256 << 10);
    private readonly BinaryWriter writer;
    private readonly FrameCodec codec = new();
    private readonly List<Overlay> cover = new(2);
    private readonly WaveMarks waves;
    private ReplayHeader? header;
    private int startFrame;
    private RunScore score;
    private RunOutcome outcome;
    private int? result;

    private ReplayRecorder(World world, IReplayProbe probe, ReplayShelf? shelf, string gameVersion, IReadOnlyDictionary<string, string> settings)
    {
        this.world = world;
        this.probe = probe;
        this.shelf = shelf;
        this.gameVersion = gameVersion;
        this.settings = settings;
        writer = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true);
        waves = new WaveMarks(probe);
        world.Tap = this;
        world.Scenes.Building += OnSceneBuilding;
    }

    /// <summary>
    /// Starts recording <paramref name="world"/>'s runs from its next scene build on; <paramref name="settings"/>
    /// are the host's choices a playback must repeat (kept in each replay's header). Without a shelf nothing is written.
    /// </summary>
    public static ReplayRecorder Attach(World world, IReplayProbe probe, ReplayShelf? shelf, string gameVersion, IReadOnlyDictionary<string, string> settings) =>
        new(world, probe, shelf, gameVersion, settings);

    /// <summary>
    /// Goes on recording a world that <paramref name="replay"/> has played to its frame <paramref name="frame"/> (the player
    /// took over there): the run keeps the replay's header, its frames so far and the waves begun in them
    /// (<paramref name="waves"/>, what the playback knows of the replay's), so its own replay plays back whole.
    /// </summary>
    public static ReplayRecorder Continue(World world, Replay replay, int frame, IEnumerable<WaveMark> waves, IReplayProbe probe,
        ReplayShelf? shelf, string gameVersion)
    {
        var recorder = new ReplayRecorder(world, probe, shelf, gameVersion, replay.Header.Settings)
        {
            header = replay.Header,
            startFrame = world.Time.FrameCount - frame,
            score = probe.Score(world),
            outcome = probe.Outcome(world),
            result = probe.Result(world),
        };
        foreach (var e in replay.Entries)
        {
            if (e.Frame > frame) break;
            recorder.codec.WriteEntry(recorder.writer, e.Frame, replay.Inputs.AsSpan(e.FirstInput, e.InputCount),
                replay.Services.AsSpan(e.FirstService, e.ServiceCount), e.Checksum);
        }
        foreach (var m in waves)
            if (m.Frame <= frame) recorder.waves.Add(m);
        recorder.waves.Observe(world, frame);
        return recorder;
    }

    /// <summary>The recorder listening to <paramref name="world"/>, if any.</summary>
    public static ReplayRecorder? Of(World world) => world.Tap as ReplayRecorder;

    public bool Recording => header is not null;

    /// <summary>Told of every run that ends, with its replay, as it goes on the shelf.</summary>
    public event Action<FinishedRun>? RunFinished;

    /// <summary>Where finished runs go; null when nothing is written.</summary>
    public ReplayShelf? Shelf => shelf;

    public IReplayProbe Probe => probe;

    public string GameVersion => gameVersion;

    /// <summary>True when a run is being recorded and there is a folder to keep it in.</summary>
    public bool CanKeep => header is not null && shelf is not null;

    /// <summary>Frames recorded in the current run.</summary>
    public int Frame => world.Time.FrameCount - startFrame;

    /// <summary>The replay of the run so far as a file's bytes; null when no run is being recorded.</summary>
    public byte[]? Snapshot()
    {
        if (header is null) return null;
        using var file = new MemoryStream();
        // An overlay from before the run still up covers every frame so far.
        ReplayFile.Write(file, cover.Count > 0 ? header with { CoveredFrames = Frame + 1 } : header, Frames());
        return file.ToArray();
    }

    /// <summary>Puts the run so far on the shelf among the kept replays; the path, or null when there is no run or no shelf.</summary>
    public string? Keep() => header is not null && shelf is not null ? shelf.Keep(header, Snapshot()!) : null;

    /// <summary>Ends the run being recorded, if any, and shelves it; the path, or null.</summary>
    public string? Finish()
    {
        if (header is null) return null;
        var bytes = Snapshot()!;
        var done = header;
        header = null;
        RunFinished?.Invoke(new FinishedRun(done, bytes, outcome, result));
        return shelf?.AddRun(done, bytes);
    }

    public void FrameStarting(ReadOnlySpan<InputEvent> events)
    {
        if (header is null) return;
        foreach (var e in events) frameInputs.Add(e);
    }

    public void ServiceDelivered(in ServiceEvent serviceEvent)
    {
        if (header is not null) frameServices.Add(serviceEvent);
    }

    public void FrameEnded()
    {
        if (header is null) return;
        var frame = Frame;
        score = probe.Score(world);
        outcome = probe.Outcome(world);
        waves.Observe(world, frame);
        result = probe.Result(world);
        ulong? checksum = frame % CheckpointFrames == 0 ? probe.Checksum(world) : null;
        if (cover.Count > 0 && cover.TrueForAll(static o => !o.IsOpen))
        {
            header = header with { CoveredFrames = frame };
            cover.Clear();
        }
        codec.WriteEntry(writer, frame, CollectionsMarshal.AsSpan(frameInputs), CollectionsMarshal.AsSpan(frameServices), checksum);
        frameInputs.Clear();
        frameServices.Clear();
    }

    private void OnSceneBuilding(SceneDefinition scene)
    {
        Finish();
        if (!probe.Records(scene.Name)) return;
        frames.SetLength(0);
        codec.Reset();
        startFrame = world.Time.FrameCount;
        score = default;
        outcome = RunOutcome.Left;
        waves.Clear();
        result = null;
        // Overlays open now were opened on the way here; playback stands in for them while they stay up.
        cover.Clear();
        cover.AddRange(world.Overlays.Showing);
        header = new ReplayHeader(gameVersion, scene.Name, probe.Digest(scene.Name), world.Seed,
            world.Clock.UtcNow, world.Clock.LocalOffsetAt(world.Clock.UtcNow), world.RunAssists.AddTo(settings), RunStart.Capture(world),
            CoverHoldsPlay: world.Overlays.HoldsPlay);
    }

    /// <summary>The frames so far with the end entry after them, leaving the recording open.</summary>
    private ReadOnlySpan<byte> Frames()
    {
        writer.Flush();
        var length = frames.Length;
        codec.WriteEnd(writer, Frame, score, outcome, waves.All);
        writer.Flush();
        var bytes = frames.ToArray();
        frames.SetLength(length);
        return bytes;
    }
}
