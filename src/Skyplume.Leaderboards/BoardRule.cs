namespace Skyplume.Leaderboards;

/// <summary>
/// A board the server accepts, with the range a posted value must lie in. A <paramref name="Verified"/> board takes no
/// posted values: only what a verification worker finds by replaying a posted run.
/// </summary>
public sealed record BoardRule(string Id, long Min, long Max, bool Verified = false);
