namespace Skyplume.Platform;

/// <summary>A board the service shows: its id from the build settings and its title on screen.</summary>
public sealed record BoardDefinition(string Id, string Title);
