namespace Skyplume.Game.Content;

/// <summary>The ids a level file may name: backdrop themes, chicken kinds, path shapes and bosses.</summary>
public sealed record LevelCatalogue(Func<string, bool> Theme, Func<string, bool> Chicken, Func<string, bool> Path, Func<string, bool> Boss);
