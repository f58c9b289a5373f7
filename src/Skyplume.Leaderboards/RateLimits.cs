namespace Skyplume.Leaderboards;

/// <summary>The server's limits: score posts and rank reads per player, sign-ins per client address.</summary>
public sealed class RateLimits(ServerOptions options)
{
    public RateLimit Posts { get; } = new(1, "score posts", options.PostsPerMinute);

    public RateLimit SignIns { get; } = new(2, "sign-ins from one address", options.SignInsPerMinute);

    public RateLimit RankReads { get; } = new(3, "rank reads", options.RankReadsPerMinute);
}
