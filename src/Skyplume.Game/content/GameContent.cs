namespace Skyplume.Game.Content;

/// <summary>Generated content made once per process: art and sound are painted and synthesized side by side.</summary>
public static class GameContent
{
    public static void Prepare() => Parallel.Invoke(static () => _ = GameArt.Atlas, static () => _ = SoundBank.Shared);
}
