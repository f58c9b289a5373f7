namespace Skyplume.Platform;

/// <summary>What the board screen shows of one board: its rows, best first, and the player's own row.</summary>
public sealed record BoardView(BoardDefinition Board, IReadOnlyList<BoardRow> Rows, BoardRow? Own);
