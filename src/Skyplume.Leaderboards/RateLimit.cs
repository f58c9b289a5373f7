namespace Skyplume.Leaderboards;

/// <summary>At most <paramref name="PerMinute"/> requests of one kind per key (a player, a client address) in each minute.</summary>
/// <param name="Scope">Tells this limit's windows from the others' where they share a table.</param>
/// <param name="Requests">What is limited, as a refusal names it: "score posts".</param>
public sealed record RateLimit(short Scope, string Requests, int PerMinute);
