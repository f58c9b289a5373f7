using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The windowed run. Each drawn frame reads the input, updates the world in fixed 1/60 s frames paced by
/// <see cref="FramePacer"/>, feeds the sound stream and draws the last frame's list. Beside that loop its
/// observers shape the frame count and end the run: the replay's playback keys, the window bench's
/// timing, screenshots, the first-frame notice, the frame-time readout and the run-end checks.
/// With --autoplay the bot's finger replaces the user's input; with --replay the recording does.
/// The window can show another world for a while: a replay asked for from the theatre plays in its own world
/// (a seek back starts another), the player may take it over, and leaving it brings the game back at home
/// with the theatre open. Preferences are saved whenever a game world is left, however the run ends.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private readonly HostOptions options;
    private readonly TextWriter report;
    private readonly FontSet fonts;
    private readonly RaylibRenderer renderer;
    private readonly RaylibInput input;
    private readonly RaylibAudioOutput audio;
    private readonly RaylibClipboard clipboard = new();
    private readonly MixFile? mix;

    // Without a device the mixer still ages its voices one frame's worth per engine frame.
    private readonly NullAudioOutput? silence;
    private readonly FramePacer pacer = new();
    private readonly WindowController window;
    private readonly List<InputEvent> events = new(64);
    private readonly List<IHostObserver> windowObservers = new();
    private readonly Theatre? theatre;

    // One engine frame per drawn frame (a benchmark, a flash check): no pacing, so no game speed either.
    private readonly bool unpaced;

    // The world on screen and what watches it; the window may move on to another.
    private World world = null!;
    private HostPresenter presenter = null!;
    private AudioMixer mixer = null!;
    private FrameRunner frames = null!;
    private readonly List<IHostObserver> observers = new();
    private ReplayControls? controls;
    private readonly Action<ReplaySession>? replayEnded;
    private readonly AutoPilot? pilot;

    // The replay file watched from the theatre, and where a run taken over from it is kept: the game's own shelf, or,
    // for a replay from the command line, the shelf of the data folder it names (made only once the player takes over).
    private string? watchedPath;
    private ReplayShelf? takeOverShelf;
    private readonly string? takeOverFolder;
    private ReplaySession? lastWatched;
    private readonly RunProbe runs = new();

    /// <summary>
    /// <paramref name="theatre"/> is how to bring the game back after a replay watched from the theatre (the window
    /// run of the game; none for --replay or a bench). A run taken over from <paramref name="replay"/> is kept in
    /// <paramref name="takeOverFolder"/>'s replays.
    /// </summary>
    public GameHost(WorldStart start, HostOptions options, HostEnvironment env, TextWriter report, ReplaySession? replay = null,
        Action<ReplaySession>? replayEnded = null, WindowTimings? timing = null, MixFile? mix = null, Theatre? theatre = null,
        IHostObserver? measure = null, string? takeOverFolder = null)
    {
        this.takeOverFolder = takeOverFolder;
        this.options = options;
        this.report = report;
        this.mix = mix;
        this.theatre = theatre;
        this.replayEnded = replayEnded;
        unpaced = timing is not null || measure is not null;
        var choices = start.Choices;
        var (width, height) = options.Scale is { } scale
            ? ((int)MathF.Round(Window.BaseWidth * scale), (int)MathF.Round(Window.BaseHeight * scale))
            : (choices.WindowWidth, choices.WindowHeight);
        // The faces rasterise while the window opens; only their upload needs it.
        var fontLoading = FontSet.StartLoading(env);
        Window.Open(width, height, choices.VSync);
        window = new WindowController(choices, options.Fullscreen ? WindowMode.Borderless : choices.Window, unpaced);
        fonts = FontSet.Finish(fontLoading, start.Notices);
        renderer = new RaylibRenderer(fonts);
        audio = RaylibAudioOutput.Open(start.Notices);
        silence = audio.IsReady ? null : new NullAudioOutput();
        input = new RaylibInput(choices, options.Keys);
        var world = start.Ready();
        pilot = options.Autoplay ? new AutoPilot(options.Reaction) : null;
        if (pilot is null && replay is null && !unpaced && options.Keys.Count == 0) FirstLaunchNotice.Attach(world);

        if (timing is not null) windowObservers.Add(timing);
        if (measure is not null) windowObservers.Add(measure);
        windowObservers.Add(new FrameTimeReadout(choices, fonts.Regular));
        windowObservers.Add(new FirstFrameReport(world));
        if (replay is not null) Watch(replay, canLeave: false);
        else Show(world, pilot);
    }

    /// <summary>The replay on screen, or last shown: the one --replay opened, or a later session of it after a seek back.</summary>
    public ReplaySession? Watching => controls?.Session ?? lastWatched;

    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var frame = new HostFrame();
        var previousStart = 0.0;
        var exit = 0;
        while (!Raylib.WindowShouldClose())
        {
            frame.Start = clock.Elapsed.TotalSeconds;
            frame.Interval = frame.Start - previousStart;
            previousStart = frame.Start;

            window.Update(input.Poll(window.Canvas, frames.Total, events));
            var box = window.Canvas;

            frame.UpdateStart = clock.Elapsed.TotalSeconds;
            PaceGameSpeed();
            frame.FramesRun = Schedule(pacer.Advance(frame.Interval));
            window.Drew(frame.Interval);
            frames.Run(frame.FramesRun, events, window.Interpolates);
            frame.UpdateEnd = clock.Elapsed.TotalSeconds;

            // With a device the output's own thread feeds it; without one the mixer still keeps time with the frames.
            if (silence is not null) mixer.Pump(silence);
            foreach (var observer in observers) observer.Updated();

            frame.DrawStart = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            if (window.Interpolates) renderer.Draw(presenter.List, box, presenter.Motion, pacer.Fraction);
            else renderer.Draw(presenter.List, box);
            foreach (var observer in observers) observer.DrawOver(box);
            frame.SwapStart = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            frame.End = clock.Elapsed.TotalSeconds;

            if (Shown(frame) is { } stop)
            {
                foreach (var observer in observers) exit = observer.Ending(stop, exit);
                break;
            }
            MoveOn();
        }
        Leave();
        return exit;
    }

    public void Dispose()
    {
        audio.Dispose();
        if (audio.IsReady) world.Notices.Write(string.Create(CultureInfo.InvariantCulture,
            $"audio: {audio.Underruns} underruns in {audio.SecondsPlayed:F0} s, longest gap between the device's requests {audio.LongestGap.TotalMilliseconds:F1} ms"));
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Shows <paramref name="next"/>, played by <paramref name="driver"/> (none: the player's input).</summary>
    private void Show(World next, IWorldDriver? driver)
    {
        world = next;
        mixer = next.Service<WorldAudio>().Mixer;
        mix?.Attach(mixer);
        audio.Start(mixer);
        presenter = new HostPresenter(next);
        next.Clipboard = clipboard;
        frames = new FrameRunner(next, presenter, driver, silence);
        observers.Clear();
        observers.AddRange(windowObservers);
        if (controls is not null)
        {
            controls.Presenter = presenter;
            observers.Add(controls);
        }
        observers.Add(new Screenshots(next, options.Screenshot, report));
        // A replay from the command line ends the run as --replay does; one from the theatre stops where it drifted and goes back.
        var session = controls is { CanLeave: false, Session.TakenOver: false } ? controls.Session : null;
        observers.Add(new RunEndChecks(next, frames, options.Frames, report, pilot, session, replayEnded is { } ended && session is not null ? () => ended(session) : null));
    }

    private void Watch(ReplaySession session, bool canLeave)
    {
        controls = new ReplayControls(fonts, session.WithAllWaves(), canLeave);
        session = controls.Session;
        Show(session.World, session.Player);
        presenter.Refresh(session.World);
    }

    /// <summary>After a frame: the world on screen may have asked for another (a replay to watch, a seek back, a take-over, the way home).</summary>
    private void MoveOn()
    {
        if (controls is { Moved: true } moved)
        {
            moved.Moved = false;
            Show(moved.Session.World, moved.Session.Player);
            presenter.Refresh(moved.Session.World);
        }
        else if (controls is { Asked: PlayerAction.TakeOver } taking)
        {
            taking.Handled();
            if (takeOverShelf is null && takeOverFolder is not null && DataFolder.Prepare(takeOverFolder, report) is { } folder)
                takeOverShelf = ReplayShelf.In(folder, taking.Session.World.Notices);
            taking.Session.TakeOver(takeOverShelf, Program.Version);
            Show(taking.Session.World, driver: null);
            events.AddRange(ReplaySession.TakeOverKeys);
        }
        else if (controls is { } watching && (watching.Asked == PlayerAction.Leave || (watching.Session.TakenOver && !runs.Records(world.Scenes.ActiveName))))
        {
            Leave();
            lastWatched = watching.Session;
            controls = null;
            if (theatre is not null) Show(theatre.Home(watchedPath), driver: null);
        }
        else if (theatre is not null && world.Device.TakeReplayRequest() is { } path)
        {
            var errors = new StringWriter();
            if (ReplaySession.Open(path, new HostOptions(), theatre.Catalog, errors) is not { } session)
            {
                world.Notices.Write(errors.ToString().Trim());
                return;
            }
            takeOverShelf = ReplayRecorder.Of(world)?.Shelf;
            watchedPath = path;
            Leave();
            Watch(session, canLeave: true);
        }
    }

    /// <summary>The world on screen is left: its run's replay shelved, its saved game and options saved (playback keeps neither).</summary>
    private void Leave()
    {
        var kept = ReplayRecorder.Of(world)?.Finish();
        if (controls is { Session.TakenOver: true } taken && taken.Session.World == world) taken.Session.Kept = kept;
        RecordKeeper.Of(world)?.Finish();
        world.Preferences.SaveOnQuit();
        world.Options.Save();
    }

    /// <summary>
    /// The game-speed assist paces the player's own runs, from a run's scene build to the next; menus run at full
    /// speed, a replay at its viewer's speed, a benchmark unpaced.
    /// </summary>
    private void PaceGameSpeed()
    {
        var speed = !unpaced && controls is null && world.Scenes.Active is { HasPlay: true } ? world.RunAssists.GameSpeed / 100.0 : 1.0;
        pacer.Speed = speed;
        window.Slowed = speed < 1.0;
    }

    private int Schedule(int due)
    {
        foreach (var observer in observers) due = observer.Schedule(due);
        return due;
    }

    // Every observer sees the frame; the first that ends the run says why.
    private HostStop? Shown(in HostFrame frame)
    {
        HostStop? stop = null;
        foreach (var observer in observers)
        {
            var said = observer.Shown(frame);
            stop ??= said;
        }
        return stop;
    }
}
