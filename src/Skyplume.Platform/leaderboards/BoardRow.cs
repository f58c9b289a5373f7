namespace Skyplume.Platform;

/// <summary>One line of a board on screen; <see cref="Own"/> marks the player's own entry.</summary>
public sealed record BoardRow(long Rank, string Name, long Value, bool Own);
