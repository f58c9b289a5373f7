namespace Skyplume.Leaderboards.Contract;

/// <summary>Body of every 4xx answer: one sentence saying what was wrong.</summary>
public sealed record ErrorResponse(string Error);
