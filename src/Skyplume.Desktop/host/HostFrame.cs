namespace Skyplume.Desktop;

/// <summary>
/// One drawn frame as the host loop went through it: the engine frames it ran and the clock at each
/// step, in seconds since the run began. Observers read it once the frame is on screen.
/// </summary>
internal struct HostFrame
{
    /// <summary>Seconds since the previous drawn frame began.</summary>
    public double Interval;
    public int FramesRun;
    public double Start, UpdateStart, UpdateEnd, DrawStart, SwapStart, End;
}
