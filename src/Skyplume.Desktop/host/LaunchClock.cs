using System.Diagnostics;

namespace Skyplume.Desktop;

/// <summary>Time since the operating system started this process, runtime start-up included.</summary>
internal static class LaunchClock
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    public static double ElapsedMs => (DateTime.UtcNow - Started).TotalMilliseconds;
}
