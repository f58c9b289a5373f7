using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>One painting task of the art build; it may yield several sprites (a frame and its hit flash), named up front.</summary>
internal sealed record SpriteJob(string Name, Func<AtlasEntry[]> Run);
