namespace Skyplume.Leaderboards.Contract;

/// <summary>Body of <c>POST /scores</c>. The player is the one the device key signs in; there is no player field.</summary>
public sealed record ScorePost(string Board, long Value);
