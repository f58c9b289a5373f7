using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>Saves the pictures asked for: the game's own requests as each frame is shown, and --screenshot once the frames asked for have run.</summary>
internal sealed class Screenshots(World world, string? lastFrameFile, TextWriter report) : IHostObserver
{
    public HostStop? Shown(in HostFrame frame)
    {
        if (world.Device.TakeScreenshotRequest() is { } requested) Window.SaveScreenshot(requested, report);
        return null;
    }

    public int Ending(HostStop stop, int exit) =>
        stop == HostStop.FramesDone && lastFrameFile is { } file && !Window.SaveScreenshot(file, report) ? 1 : exit;
}
