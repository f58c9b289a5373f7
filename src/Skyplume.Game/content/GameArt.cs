using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The game's atlas, painted once per process on first use.</summary>
public static class GameArt
{
    private static readonly Lazy<TextureAtlas> Shared = new(ArtBank.Build);

    public static TextureAtlas Atlas => Shared.Value;
}
