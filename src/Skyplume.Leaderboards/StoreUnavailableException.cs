namespace Skyplume.Leaderboards;

/// <summary>The database could not be reached or refused a write; the request gets 503.</summary>
public sealed class StoreUnavailableException(Exception cause) : Exception("the score store is unavailable", cause);
