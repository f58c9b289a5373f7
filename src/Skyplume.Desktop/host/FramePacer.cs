namespace Skyplume.Desktop;

/// <summary>
/// Turns wall-clock time between drawn frames into a count of fixed 1/60 s engine frames.
/// Behind by more than <see cref="MaxFramesPerDraw"/> frames, it drops the backlog: the game
/// slows down instead of skipping ahead.
/// </summary>
public sealed class FramePacer
{
    public const int MaxFramesPerDraw = 4;
    private const double Frame = 1.0 / 60;

    /// <summary>Intervals this close to one frame count as exactly one (vsync jitter would otherwise give 0, 2, 0, 2).</summary>
    private const double SnapTolerance = 0.0005;

    // Starts one frame ahead so the first drawn frame already shows the first engine frame.
    private double owed = Frame;

    /// <summary>
    /// Game speed, 0.5 to 1: the share of real time that becomes engine frames. The frames themselves are
    /// unchanged, only fewer run per real second, and drawing between them keeps the motion smooth.
    /// </summary>
    public double Speed { get; set; } = 1.0;

    /// <summary>How far the clock is into the next engine frame, 0 to 1: where a drawing between frames stands.</summary>
    public float Fraction => (float)Math.Clamp(owed / Frame, 0.0, 1.0);

    /// <summary>Engine frames to run for a drawn frame that came <paramref name="elapsedSeconds"/> after the previous one.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (!(elapsedSeconds > 0)) elapsedSeconds = 0;
        if (Math.Abs(elapsedSeconds - Frame) < SnapTolerance) elapsedSeconds = Frame;
        owed += elapsedSeconds * Speed;
        var due = (int)Math.Floor(owed / Frame + 1e-9);
        if (due > MaxFramesPerDraw)
        {
            owed = 0;
            return MaxFramesPerDraw;
        }
        owed -= due * Frame;
        return due;
    }
}
