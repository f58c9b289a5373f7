namespace Skyplume.Desktop;

/// <summary>
/// Something beside the host loop's input → update → audio → draw: it may change how many engine frames
/// a drawn frame runs (one a frame for timing, none while a replay is paused, several for speed or a seek
/// forward), draw over the picture, and end the run. Observers are asked in the order they were added.
/// </summary>
internal interface IHostObserver
{
    /// <summary>Engine frames this drawn frame runs, given <paramref name="due"/> from the clock and the observers before.</summary>
    int Schedule(int due) => due;

    /// <summary>The frames have run and the sound is fed.</summary>
    void Updated() { }

    /// <summary>Draws over the world's picture, before the buffer swap.</summary>
    void DrawOver(Letterbox box) { }

    /// <summary>The frame is on screen. Returns why the run ends after it, or null to go on.</summary>
    HostStop? Shown(in HostFrame frame) => null;

    /// <summary>The run ends after this frame for <paramref name="stop"/>; returns the exit code, given the one so far.</summary>
    int Ending(HostStop stop, int exit) => exit;
}
