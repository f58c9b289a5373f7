namespace Skyplume.Desktop;

/// <summary>
/// The work time of each drawn frame of a window run (update and draw, no pacing wait), kept in a
/// buffer sized in advance so recording allocates nothing, and read back as nearest-rank percentiles.
/// </summary>
public sealed class FrameWorkTimes(int capacity)
{
    private readonly double[] milliseconds = new double[capacity];

    public int Count { get; private set; }

    public void Add(double ms)
    {
        if (Count < milliseconds.Length) milliseconds[Count++] = ms;
    }

    /// <summary>The smallest time that at least <paramref name="percent"/> % of the frames do not exceed; 0 with none.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var sorted = milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }
}
