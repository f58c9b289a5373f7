using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Skyplume.Game.Autoplay;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The windowed run. Each drawn frame reads the input, updates the world in fixed 1/60 s frames paced by
/// <see cref="FramePacer"/>, feeds the sound stream and draws the last frame's list. Beside that loop its
/// observers shape the frame count and end the run: the replay's playback keys, the window bench's
/// timing, screenshots, the first-frame notice, the frame-time readout and the run-end checks.
/// With --autoplay the bot's finger replaces the user's input; with --replay the recording does.
/// Preferences are saved however the run ends.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private readonly World world;
    private readonly HostPresenter presenter;
    private readonly FontSet fonts;
    private readonly RaylibRenderer renderer;
    private readonly RaylibInput input;
    private readonly RaylibAudioOutput audio;
    private readonly AudioMixer mixer;

    // Without a device the mixer still ages its voices one frame's worth per engine frame.
    private readonly NullAudioOutput? silence;
    private readonly FramePacer pacer = new();
    private readonly WindowController window;
    private readonly List<InputEvent> events = new(64);
    private readonly FrameRunner frames;
    private readonly List<IHostObserver> observers = new();

    // The game-speed assist paces the player's own runs; a replay plays at its viewer's speed, a benchmark unpaced.
    private readonly bool paysGameSpeed;

    public GameHost(World world, HostOptions options, HostEnvironment env, TextWriter report, ReplaySession? replay = null, Action? replayEnded = null,
        WindowTimings? timing = null, MixFile? mix = null, IHostObserver? measure = null)
    {
        this.world = world;
        var choices = world.Options;
        var (width, height) = options.Scale is { } scale
            ? ((int)MathF.Round(Window.BaseWidth * scale), (int)MathF.Round(Window.BaseHeight * scale))
            : (choices.WindowWidth, choices.WindowHeight);
        // The faces rasterise while the window opens; only their upload needs it.
        var fontLoading = FontSet.StartLoading(env);
        Window.Open(width, height, choices.VSync);
        window = new WindowController(choices, options.Fullscreen ? WindowMode.Borderless : choices.Window, unpaced: timing is not null || measure is not null);
        fonts = FontSet.Finish(fontLoading, world.Notices);
        renderer = new RaylibRenderer(fonts);
        audio = RaylibAudioOutput.Open(world.Notices);
        mixer = world.Service<WorldAudio>().Mixer;
        silence = audio.IsReady ? null : new NullAudioOutput();
        mix?.Attach(mixer);
        audio.Start(mixer);
        presenter = new HostPresenter(world);
        input = new RaylibInput(world.Options, options.Keys);
        world.Clipboard = new RaylibClipboard();
        var pilot = options.Autoplay ? new AutoPilot(options.Reaction) : null;
        var driver = (IWorldDriver?)pilot ?? replay?.Player;
        frames = new FrameRunner(world, presenter, driver, silence);
        paysGameSpeed = replay is null && timing is null && measure is null;
        if (driver is null && timing is null && measure is null && options.Keys.Count == 0) FirstLaunchNotice.Attach(world);

        if (timing is not null) Observe(timing);
        if (measure is not null) Observe(measure);
        Observe(new FrameTimeReadout(choices, fonts.Regular));
        if (replay is not null) Observe(new ReplayControls(fonts, replay.Player));
        Observe(new FirstFrameReport(world));
        Observe(new Screenshots(world, options.Screenshot, report));
        Observe(new RunEndChecks(world, frames, options.Frames, report, pilot, replay, replayEnded));
    }

    /// <summary>Adds an observer after those there are; each hook asks them in that order.</summary>
    public void Observe(IHostObserver observer) => observers.Add(observer);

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
        }
        ReplayRecorder.Of(world)?.Finish();
        world.Preferences.SaveOnQuit();
        world.Options.Save();
        return exit;
    }

    public void Dispose()
    {
        audio.Dispose();
        if (audio.IsReady) world.Notices.Write(string.Create(CultureInfo.InvariantCulture,
            $"audio: {audio.Underruns} underruns in {audio.SecondsPlayed:F0} s, sub-buffers of {RaylibAudioOutput.BufferFrames} frames"));
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>A run's game speed holds from its scene's build to the next; menus run at full speed.</summary>
    private void PaceGameSpeed()
    {
        var speed = paysGameSpeed && world.Scenes.Active is { HasPlay: true } ? world.RunAssists.GameSpeed / 100.0 : 1.0;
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
