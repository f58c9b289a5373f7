namespace Skyplume.Leaderboards.Contract;

/// <summary>One row of a board: rank 1 is the highest value.</summary>
public sealed record BoardEntry(long Rank, long PlayerId, string DisplayName, long Value);
