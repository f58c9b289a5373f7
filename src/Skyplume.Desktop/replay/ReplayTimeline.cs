namespace Skyplume.Desktop;

/// <summary>A replay's moments: seconds of play from the run's start, at the host's fixed 60 frames a second.</summary>
public static class ReplayTimeline
{
    public const int FramesPerSecond = 60;

    public static int FrameAt(double seconds) => (int)Math.Min(int.MaxValue, Math.Round(seconds * FramesPerSecond));

    public static double SecondsAt(int frame) => frame / (double)FramesPerSecond;
}
