/*
 * Keeps running sums and a maximum instead of single samples, so Add stores nothing that grows
 * during a pass.
 */
namespace Skyplume.Desktop;

/// <summary>Frame times of one benchmark pass: mean and worst, after a warm-up.</summary>
internal sealed class FrameStats(string name)
{
    private const int WarmUpFrames = 60;

    private int seen;
    private double total, worst;

    public string Name => name;
    public int Frames => Math.Max(0, seen - WarmUpFrames);
    public double MeanMs => Frames == 0 ? 0 : total / Frames * 1000;
    public double WorstMs => worst * 1000;
    public long AllocatedBytes { get; private set; }

    public void Add(double seconds, long allocatedBytes = 0)
    {
        // Frames 1 to 60 return here and the 61st is the first counted, so Frames and total cover
        // the same frames and their quotient is a true mean.
        if (++seen <= WarmUpFrames) return;
        total += seconds;
        worst = Math.Max(worst, seconds);
        AllocatedBytes += allocatedBytes;
    }

    public override string ToString() =>
        $"{Name,-5} {MeanMs,7:0.000} ms/frame  worst {WorstMs,7:0.000} ms  {Frames,7} frames  {AllocatedBytes / (double)Math.Max(1, Frames),6:0.0} B/frame";
}
