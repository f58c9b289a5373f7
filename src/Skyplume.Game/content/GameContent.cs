using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Generated content made once per process: art and sound are painted and synthesized side by side.</summary>
public static class GameContent
{
    private static readonly Lazy<bool> Made = new(static () =>
    {
        Parallel.Invoke(static () => _ = GameArt.Atlas, static () => _ = SoundBank.Shared);
        // Painting and synthesis leave their working buffers behind.
        HeapRelease.Soon();
        return true;
    });

    public static void Prepare() => _ = Made.Value;

    /// <summary>
    /// Starts making everything on other threads and returns at once: sound and the boot art first, then the
    /// rest of the art. The first use of any of it waits for its part.
    /// </summary>
    public static void StartPreparing()
    {
        _ = Task.Run(static () => _ = SoundBank.Shared);
        _ = Task.Run(static () =>
        {
            _ = GameArt.Boot;
            Prepare();
        });
    }
}
