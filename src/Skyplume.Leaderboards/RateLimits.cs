namespace Skyplume.Leaderboards;

/// <summary>The server's limits: score posts, replay posts and rank reads per player, sign-ins per client address.</summary>
public sealed class RateLimits(ServerOptions options)
{
    public RateLimit Posts { get; } = new(1, "score posts", options.PostsPerMinute);

    public RateLimit SignIns { get; } = new(2, "sign-ins from one address", options.SignInsPerMinute);

    public RateLimit RankReads { get; } = new(3, "rank reads", options.RankReadsPerMinute);

    public RateLimit RunPosts { get; } = new(4, "replay posts", options.RunPostsPerMinute);
}
