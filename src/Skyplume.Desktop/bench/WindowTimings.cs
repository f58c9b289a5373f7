namespace Skyplume.Desktop;

/// <summary>
/// The work times a window run records per drawn frame: the whole frame, and its parts (the engine frames with
/// the bot, the draw calls, and the buffer swap, where a software renderer does its rasterising).
/// </summary>
public sealed class WindowTimings(int frames)
{
    public FrameWorkTimes Frame { get; } = new(frames);
    public FrameWorkTimes Update { get; } = new(frames);
    public FrameWorkTimes Draw { get; } = new(frames);
    public FrameWorkTimes Swap { get; } = new(frames);
}
