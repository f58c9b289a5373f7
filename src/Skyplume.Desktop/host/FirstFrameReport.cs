using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>Logs how long after launch the first frame reached the screen, once.</summary>
internal sealed class FirstFrameReport(World world) : IHostObserver
{
    private bool reported;

    public HostStop? Shown(in HostFrame frame)
    {
        if (reported) return null;
        reported = true;
        world.Notices.Write(FirstFrameNotice.Line(LaunchClock.ElapsedMs));
        return null;
    }
}
