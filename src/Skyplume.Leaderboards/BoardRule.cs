namespace Skyplume.Leaderboards;

/// <summary>A board the server accepts, with the range a posted value must lie in.</summary>
public sealed record BoardRule(string Id, long Min, long Max);
