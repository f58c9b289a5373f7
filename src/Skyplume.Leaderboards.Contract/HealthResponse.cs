namespace Skyplume.Leaderboards.Contract;

/// <summary>Body of <c>GET /health</c>.</summary>
public sealed record HealthResponse(string Status, string Database);
