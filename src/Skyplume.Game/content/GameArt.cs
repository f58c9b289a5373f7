using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The game's atlas, painted once per process on first use.</summary>
public static class GameArt
{
    private static bool measureOnly;
    private static readonly Lazy<TextureAtlas> Shared = new(static () => ArtBank.Build(measureOnly));

    public static TextureAtlas Atlas => Shared.Value;

    /// <summary>
    /// For a process that never draws (headless play, the bench): the atlas keeps every sprite's size and
    /// pivot, which play reads, but no pixel is painted. Only before the atlas is first used.
    /// </summary>
    public static void MeasureOnly()
    {
        if (!Shared.IsValueCreated) measureOnly = true;
    }
}
