namespace Skyplume.Platform;

/// <summary>
/// Hands start-up's large garbage (painting buffers, pixels already uploaded) back to the system. Play
/// allocates nothing a frame, so no collection would otherwise ever come to take it.
/// </summary>
public static class HeapRelease
{
    /// <summary>One full, compacting collection on a pool thread; the caller goes on at once.</summary>
    public static void Soon() => _ = Task.Run(Now);

    /// <summary>The same collection, on the caller's thread: what was let go is back with the system when it returns.</summary>
    public static void Now() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
