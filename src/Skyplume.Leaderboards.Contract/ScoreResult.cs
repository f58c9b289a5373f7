namespace Skyplume.Leaderboards.Contract;

/// <summary>The player's best on the board after a post; <see cref="Improved"/> when the post raised it.</summary>
public sealed record ScoreResult(string Board, long Best, bool Improved);
