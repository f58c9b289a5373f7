namespace Skyplume.Leaderboards;

/// <summary>Where the one-minute windows of the rate limits are counted: in this process, or shared by every server.</summary>
public abstract class RateWindows
{
    /// <summary>Counts one request against the key's window; false when the window is already full.</summary>
    public abstract ValueTask<bool> TryTakeAsync(RateLimit limit, string key, CancellationToken cancel);
}
