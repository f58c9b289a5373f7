namespace Skyplume.Desktop;

/// <summary>
/// The work times a window run records per drawn frame: the whole frame, and its parts (the engine frames with
/// the bot, the draw calls, and the buffer swap, where a software renderer does its rasterising). Watching the
/// host, it has each drawn frame run exactly one engine frame, so a frame's time is its own work.
/// </summary>
public sealed class WindowTimings(int frames) : IHostObserver
{
    public FrameWorkTimes Frame { get; } = new(frames);
    public FrameWorkTimes Update { get; } = new(frames);
    public FrameWorkTimes Draw { get; } = new(frames);
    public FrameWorkTimes Swap { get; } = new(frames);

    int IHostObserver.Schedule(int due) => 1;

    HostStop? IHostObserver.Shown(in HostFrame frame)
    {
        Frame.Add((frame.End - frame.Start) * 1000);
        Update.Add((frame.UpdateEnd - frame.UpdateStart) * 1000);
        Draw.Add((frame.SwapStart - frame.DrawStart) * 1000);
        Swap.Add((frame.End - frame.SwapStart) * 1000);
        return null;
    }
}
