using System.Globalization;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyplume.Game.Autoplay;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The windowed run: polls input once per drawn frame, advances the world in fixed 1/60 s frames
/// paced by <see cref="FramePacer"/>, feeds the sound stream, draws the last frame's list and
/// carries out screenshot and quit requests. Preferences are saved however the run ends.
/// With --autoplay the bot's finger replaces the user's input and its result line is reported once;
/// with <see cref="WindowTimings"/> it runs one engine frame per drawn frame, unpaced, and times each drawn frame's work;
/// with --replay the recording does, at the speed the keys choose (Space pauses, 1, 2 and 4 set it), until it ends or drifts.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private readonly World world;
    private readonly HostOptions options;
    private readonly TextWriter report;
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
    private readonly FrameTimeReadout readout = new();
    private readonly List<InputEvent> events = new(64);
    private readonly AutoPilot? pilot;
    private readonly ReplaySession? replay;
    private readonly IWorldDriver? driver;
    private readonly ReplayControls? replayControls;
    private readonly WindowTimings? timing;
    private Action? replayEnded;
    private bool resultReported;
    private bool firstFrameReported;
    private int framesRun;

    public GameHost(World world, HostOptions options, HostEnvironment env, TextWriter report, ReplaySession? replay = null, Action? replayEnded = null,
        WindowTimings? timing = null, MixFile? mix = null)
    {
        this.timing = timing;
        this.world = world;
        this.options = options;
        this.report = report;
        var choices = world.Options;
        var (width, height) = options.Scale is { } scale
            ? ((int)MathF.Round(Window.BaseWidth * scale), (int)MathF.Round(Window.BaseHeight * scale))
            : (choices.WindowWidth, choices.WindowHeight);
        // The faces rasterise while the window opens; only their upload needs it.
        var fontLoading = FontSet.StartLoading(env);
        Window.Open(width, height, choices.VSync);
        window = new WindowController(choices, options.Fullscreen ? WindowMode.Borderless : choices.Window, unpaced: timing is not null);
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
        if (options.Autoplay) pilot = new AutoPilot(options.Reaction);
        this.replay = replay;
        this.replayEnded = replayEnded;
        if (replay is not null) replayControls = new ReplayControls(fonts);
        driver = (IWorldDriver?)pilot ?? replay?.Player;
        if (driver is null && timing is null && options.Keys.Count == 0) FirstLaunchNotice.Attach(world);
    }

    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var exit = 0;
        while (!Raylib.WindowShouldClose())
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            window.Update(input.Poll(window.Canvas, framesRun, events));
            var box = window.Canvas;

            var now = clock.Elapsed.TotalSeconds;
            var due = pacer.Advance(now - last);
            readout.Record(now - last);
            window.Drew(now - last);
            last = now;
            if (timing is not null) due = 1;
            if (replayControls is not null) due = replayControls.Scale(due, replay!.Player.Finished);
            if (options.Frames is { } limit) due = Math.Min(due, limit - framesRun);
            var updateStart = clock.Elapsed.TotalSeconds;
            RunFrames(due);
            var updateEnd = clock.Elapsed.TotalSeconds;
            // With a device the output's own thread feeds it; without one the mixer still keeps time with the frames.
            if (silence is not null) mixer.Pump(silence);
            ReportResult();
            if (replay?.Player.Finished == true) ReportReplayEnd();

            var drawStart = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            if (window.Interpolates) renderer.Draw(presenter.List, box, presenter.Motion, pacer.Fraction);
            else renderer.Draw(presenter.List, box);
            if (world.Options.FrameTime) readout.Draw(fonts.Regular);
            replayControls?.DrawBadge(box, replay!.Player.Finished);
            var swapStart = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            if (timing is not null)
            {
                var end = clock.Elapsed.TotalSeconds;
                timing.Frame.Add((end - frameStart) * 1000);
                timing.Update.Add((updateEnd - updateStart) * 1000);
                timing.Draw.Add((swapStart - drawStart) * 1000);
                timing.Swap.Add((end - swapStart) * 1000);
            }
            ReportFirstFrame();

            if (world.Device.TakeScreenshotRequest() is { } requested) Window.SaveScreenshot(requested, report);
            if (world.Device.QuitRequested || replay?.Player.DriftFrame is not null) break;
            // A replay that ended before --frames ran out ends the run there, screenshot and all.
            if (framesRun >= options.Frames || (options.Frames is not null && replay?.Player.Finished == true))
            {
                if (options.Screenshot is { } file && !Window.SaveScreenshot(file, report)) exit = 1;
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

    private void ReportFirstFrame()
    {
        if (firstFrameReported) return;
        firstFrameReported = true;
        world.Notices.Write(FirstFrameNotice.Line(LaunchClock.ElapsedMs));
    }

    private void ReportReplayEnd()
    {
        replayEnded?.Invoke();
        replayEnded = null;
    }

    private void ReportResult()
    {
        if (pilot is not { Outcome: not AutoplayOutcome.Playing } || resultReported) return;
        resultReported = true;
        report.WriteLine(AutoplayResult.Of(pilot));
    }

    private void RunFrames(int due)
    {
        for (var i = 0; i < due; i++)
        {
            // Drawing between frames needs the frame before the last one too.
            presenter.WillDraw = i >= due - (window.Interpolates ? 2 : 1);
            if (driver is not null)
            {
                driver.Drive(world);
                world.RunFrame();
            }
            // This drawn frame's input goes to its first engine frame; with none due it waits for the next.
            else world.RunFrame(i == 0 ? CollectionsMarshal.AsSpan(events) : ReadOnlySpan<InputEvent>.Empty);
            if (i == 0) events.Clear();
            framesRun++;
            silence?.AdvanceFrame();
            if (world.Device.QuitRequested || replay?.Player.Finished == true) break;
        }
    }
}
