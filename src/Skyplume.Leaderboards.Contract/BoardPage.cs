namespace Skyplume.Leaderboards.Contract;

/// <summary>Answer of <c>GET /boards/{board}</c>: the top entries, best first.</summary>
public sealed record BoardPage(string Board, IReadOnlyList<BoardEntry> Entries);
