namespace Skyplume.Platform;

/// <summary>
/// What the board screen shows of one board: its rows, best first, the player's own row, and the player's run still
/// waiting to be verified (a verified board only).
/// </summary>
public sealed record BoardView(BoardDefinition Board, IReadOnlyList<BoardRow> Rows, BoardRow? Own, BoardRow? Pending = null);
