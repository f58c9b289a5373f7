namespace Skyplume.Platform;

/// <summary>
/// A board the service shows: its id from the build settings, its title on screen, and what a player
/// does to get onto it, said while the board is nearly empty.
/// </summary>
public sealed record BoardDefinition(string Id, string Title, string Hint = "");
