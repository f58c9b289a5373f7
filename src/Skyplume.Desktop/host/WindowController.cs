using Raylib_cs;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Keeps the one window as the player's options ask: windowed (resizable, its size remembered),
/// borderless or exclusive fullscreen, fitted or integer scaling, vsync on or off; F11 switches
/// between windowed and borderless, F3 the frame-time readout. Options changed on the settings
/// panel take effect on the next drawn frame.
/// </summary>
internal sealed class WindowController
{
    /// <summary>Drawn frames per second at most with vsync off, so a fast machine does not spin for nothing.</summary>
    public const int VsyncOffFrameCap = 300;

    private readonly Options options;
    private readonly bool unpaced;
    private WindowMode shown = WindowMode.Windowed;
    private WindowMode asked;
    private bool vsync;
    private int monitor = -1;
    private double drawInterval = 1.0 / 60;

    /// <summary>Opens nothing: takes the window <see cref="Window.Open"/> made into <paramref name="start"/>.</summary>
    /// <param name="unpaced">No frame cap at all (timing benchmarks): drawn frames follow each other at once.</param>
    public WindowController(Options options, WindowMode start, bool unpaced = false)
    {
        this.options = options;
        this.unpaced = unpaced;
        asked = options.Window;
        vsync = options.VSync;
        FitOnMonitor();
        Enter(start);
        Pace();
    }

    /// <summary>Where the 9:16 frame sits in the window now.</summary>
    public Letterbox Canvas => Letterbox.For(options.Scaling, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The drawn frames per second the host aims at: the display's rate with vsync, the cap without.</summary>
    public int DrawRate { get; private set; } = 60;

    /// <summary>
    /// Draws fall between the 60 Hz game frames, so sprites are drawn at interpolated positions: the
    /// option is on, the window aims faster than 60 Hz and really draws faster (a slow machine does not).
    /// </summary>
    public bool Interpolates => options.SmoothMotion && ((DrawRate > 60 && drawInterval < 1.0 / 62) || Slowed);

    /// <summary>The game runs below full speed (an assist), so even a 60 Hz display draws between its frames.</summary>
    public bool Slowed { get; set; }

    /// <summary>Counts the time since the previous drawn frame into a running mean.</summary>
    public void Drew(double seconds)
    {
        if (seconds > 0 && seconds < 1) drawInterval += (seconds - drawInterval) * 0.1;
    }

    public WindowMode Shown => shown;

    public void Update(HostActions actions)
    {
        if ((actions & HostActions.ToggleFrameTime) != 0) options.FrameTime = !options.FrameTime;
        if ((actions & HostActions.ToggleFullscreen) != 0)
        {
            asked = shown == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
            options.Window = asked;
            Enter(asked);
        }
        else if (options.Window != asked)
        {
            asked = options.Window;
            Enter(asked);
        }
        if (options.VSync != vsync)
        {
            vsync = options.VSync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            monitor = -1;
        }
        if (Raylib.GetCurrentMonitor() != monitor) Pace();
        if (shown == WindowMode.Windowed && Raylib.IsWindowResized())
            options.SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void Enter(WindowMode mode)
    {
        if (mode == shown) return;
        if (shown == WindowMode.Fullscreen) Raylib.ToggleFullscreen();
        if (shown == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        switch (mode)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(options.WindowWidth, options.WindowHeight);
                FitOnMonitor();
                break;
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                // Exclusive fullscreen takes the window's size as the display mode: make it the monitor's own.
                var m = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
                Raylib.ToggleFullscreen();
                break;
        }
        shown = mode;
        monitor = -1;
    }

    /// <summary>A remembered size larger than this monitor (the window moved to a smaller one) shrinks to fit it.</summary>
    private static void FitOnMonitor()
    {
        var m = Raylib.GetCurrentMonitor();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        int maxWidth = Raylib.GetMonitorWidth(m), maxHeight = Raylib.GetMonitorHeight(m);
        if (maxWidth <= 0 || maxHeight <= 0 || (width <= maxWidth && height <= maxHeight)) return;
        Raylib.SetWindowSize(Math.Min(width, maxWidth), Math.Min(height, maxHeight));
    }

    private void Pace()
    {
        monitor = Raylib.GetCurrentMonitor();
        var refresh = Raylib.GetMonitorRefreshRate(monitor);
        // Vsync paces real displays; the cap keeps a display without it (a virtual one) from spinning.
        DrawRate = unpaced ? 0 : vsync ? Math.Max(60, refresh) : VsyncOffFrameCap;
        Raylib.SetTargetFPS(DrawRate);
    }
}
