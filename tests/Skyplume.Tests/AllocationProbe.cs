namespace Skyplume.Tests;

/// <summary>
/// Bytes a steady loop allocates on this thread. The runtime itself may allocate once in a while
/// (tiering, first-time stubs; on a busy machine tiering runs late and for longer), so the loop is
/// measured a few times and the quietest pass counts: real per-frame garbage shows up in every pass.
/// </summary>
public static class AllocationProbe
{
    public static long SteadyBytes(Action pass, int attempts = 6)
    {
        var quietest = long.MaxValue;
        for (var i = 0; i < attempts && quietest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
