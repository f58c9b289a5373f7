using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// A replay opened for playing: the file read and checked against this build, and a fresh world
/// started from the run's recorded state, in memory only (playback never touches the player's saves).
/// </summary>
public sealed class ReplaySession
{
    public const int BadFile = 2;
    public const int Drifted = 3;

    private readonly SceneCatalog catalog;
    private readonly NullAudioOutput silence = new();
    private int? reported;

    private ReplaySession(Replay replay, World world, ReplayPlayer player, SceneCatalog catalog, WaveMarks? marks = null)
    {
        Replay = replay;
        World = world;
        Player = player;
        this.catalog = catalog;
        Marks = marks ?? Known(replay);
        Marks.Restart();
    }

    /// <summary>The waves' starts: those the replay keeps, or (an older replay) those seen so far; kept over seeks.</summary>
    public WaveMarks Marks { get; }

    private static WaveMarks Known(Replay replay)
    {
        var marks = new WaveMarks(new RunProbe());
        foreach (var m in replay.Waves ?? []) marks.Add(m);
        return marks;
    }

    /// <summary>
    /// The playback ready to show every wave's start: this session, when the replay keeps them, else (an older replay)
    /// a fresh one whose marks a first pass through the whole run found. That pass costs a playback of the run.
    /// </summary>
    public ReplaySession WithAllWaves()
    {
        if (Replay.Waves is not null || Player.Finished) return this;
        PlayTo(Replay.FrameCount);
        return Start(Replay, "", new HostOptions(), catalog, TextWriter.Null, Marks)!;
    }

    public Replay Replay { get; }
    public World World { get; }
    public ReplayPlayer Player { get; }

    /// <summary>One recorded frame and its drift check, its sound played into silence in step, as a device would.</summary>
    public void Step()
    {
        Advance();
        silence.AdvanceFrame();
        World.Service<WorldAudio>().Mixer.Pump(silence);
    }

    /// <summary>One recorded frame and its drift check, its sound fed by the window's own output.</summary>
    public void Advance()
    {
        Player.Drive(World);
        World.RunFrame();
        Marks.Observe(World, Player.Frame);
    }

    /// <summary>
    /// Plays on, as fast as it goes, to <paramref name="frame"/> of the run, its end or its first drift. Nothing in
    /// play listens to the sound, so it is not mixed on the way; what was started on the way is dropped at the end.
    /// </summary>
    public void PlayTo(int frame) => PlayUntil(frame, static _ => false);

    /// <summary>Plays on the same way until a wave begins that was not known before, or to the end.</summary>
    public void PlayToNewWave()
    {
        var known = Marks.All.Count;
        PlayUntil(Replay.FrameCount, s => s.Marks.All.Count > known);
    }

    private void PlayUntil(int frame, Func<ReplaySession, bool> stop)
    {
        if (Player.Frame >= frame || Player.Finished) return;
        while (Player.Frame < frame && !Player.Finished && !stop(this)) Advance();
        World.Service<WorldAudio>().Mixer.DropOneShots();
    }

    /// <summary>
    /// The playback at <paramref name="frame"/> of the run (clamped to the replay): this session played on, or, to go
    /// back, a fresh one started from the replay's header and played there. Every frame on the way is drift-checked.
    /// </summary>
    public ReplaySession Seek(int frame)
    {
        frame = Math.Clamp(frame, 0, Replay.FrameCount);
        var session = frame >= Player.Frame ? this : Start(Replay, "", new HostOptions(), catalog, TextWriter.Null, Marks)!;
        session.PlayTo(frame);
        return session;
    }

    /// <summary>The session, or null with the reason on <paramref name="errors"/> (the caller exits with <see cref="BadFile"/>).</summary>
    public static ReplaySession? Open(string path, HostOptions options, SceneCatalog catalog, TextWriter errors)
    {
        try
        {
            return Start(ReplayFile.Load(path), path, options, catalog, errors);
        }
        catch (ReplayFileException e)
        {
            errors.WriteLine($"skyplume: {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Checks <paramref name="replay"/> against this build and starts its world; null with the reason on <paramref name="errors"/>.</summary>
    public static ReplaySession? Start(Replay replay, string path, HostOptions options, SceneCatalog catalog, TextWriter errors, WaveMarks? marks = null)
    {
        var header = replay.Header;
        var probe = new RunProbe();
        var refusal = options.Scene is { } asked && asked != header.Scene && catalog.Find(header.Scene) is not null
            ? $"it is a replay of {header.Scene}, not of {asked}"
            : ReplayWorld.Refusal(header, catalog, probe);
        if (refusal is not null)
        {
            errors.WriteLine($"skyplume: {path}: {refusal}");
            return null;
        }
        if (header.GameVersion != Program.Version)
            errors.WriteLine($"skyplume: {path} was recorded by skyplume {header.GameVersion}, this is {Program.Version}; the drift check will tell if they differ");

        var world = ReplayWorld.Start(header, catalog);
        return new ReplaySession(replay, world, new ReplayPlayer(replay, probe, world), catalog, marks);
    }

    /// <summary>The input that tells the world, on the first frame the player plays, that the run is theirs from here.</summary>
    public static readonly InputEvent[] TakeOverKeys = [InputEvent.Press(Key.TakeOver), InputEvent.Lift(Key.TakeOver)];

    /// <summary>True once the player has taken the controls; the replay no longer drives the world.</summary>
    public bool TakenOver { get; private set; }

    /// <summary>The run's frame at which the player took over.</summary>
    public int TakenAt { get; private set; }

    /// <summary>Where the run taken over was kept once it ended; null until then, or when there was nowhere to keep it.</summary>
    public string? Kept { get; set; }

    /// <summary>
    /// The player takes the controls at the frame reached: the recording stops feeding the world, the services
    /// answer live again, and the run is recorded on (onto <paramref name="shelf"/>) from the replay's own start, its
    /// frames so far included. The caller sends <see cref="TakeOverKeys"/> with the next frame's input.
    /// </summary>
    public ReplayRecorder TakeOver(ReplayShelf? shelf, string gameVersion)
    {
        TakenOver = true;
        TakenAt = Player.Frame;
        World.Services.EndReplay();
        return ReplayRecorder.Continue(World, Replay, Player.Frame, Marks.All, new RunProbe(), shelf, gameVersion);
    }

    /// <summary>Reports how the playback ended, once (a window reports when the replay ends, not when it closes); the exit code: 0, or <see cref="Drifted"/>.</summary>
    public int Report(TextWriter output, TextWriter errors) => reported ??= Print(output, errors);

    private int Print(TextWriter output, TextWriter errors)
    {
        var header = Replay.Header;
        if (Player.DriftFrame is { } frame)
        {
            errors.WriteLine($"skyplume: replay drifted at frame {frame}: the played state differs from the recorded one");
            return Drifted;
        }
        if (TakenOver)
        {
            output.WriteLine($"replay: {header.Scene} taken over at frame {TakenAt} of {Replay.FrameCount}" + (Kept is null ? "" : $"; its run is kept as {Kept}"));
            return 0;
        }
        if (Player.SkippedServiceEvents > 0)
            errors.WriteLine($"skyplume: {Player.SkippedServiceEvents} recorded service event(s) found no request waiting, the first at frame {Player.FirstSkippedFrame}; skipped");
        var score = Player.Score;
        output.WriteLine($"replay: {header.Scene} score {score.Score} time {score.Seconds} s ({Player.Frame} of {Replay.FrameCount} frames)");
        if (Player.Frame >= Replay.FrameCount && score != Replay.Final)
        {
            errors.WriteLine($"skyplume: replay drifted at frame {Player.Frame}: it was recorded ending with score {Replay.Final.Score} time {Replay.Final.Seconds} s");
            return Drifted;
        }
        return 0;
    }
}
