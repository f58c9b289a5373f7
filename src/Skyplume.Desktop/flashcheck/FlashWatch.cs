using Raylib_cs;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// Watching the host for --flash-check: one engine frame per drawn frame, every drawn frame read back and
/// counted (before the swap, so exactly the picture drawn), the ship kept alive where the scene asks, a defeat
/// forced where it asks; the run ends once its result panel is fully shown, or after the frames asked for.
/// </summary>
internal sealed class FlashWatch(World world, FlashScene scene, int? frames) : IHostObserver
{
    /// <summary>After the result, the panel's one-second wait, its counting, its title drop and celebration.</summary>
    public const int PanelFrames = 4 * 60;

    private int framesRun, endAt = int.MaxValue;
    private GameManagerBehavior? run;

    public FlashCounter Counter { get; } = new(Window.BaseWidth, Window.BaseHeight);

    int IHostObserver.Schedule(int due) => 1;

    void IHostObserver.Updated()
    {
        framesRun++;
        if (scene.KeepsShipAlive && Player.instance is { } ship) ship.saveZone = true;
        if (scene.DefeatAtFrame == framesRun) ForcedHit.Strike();
        if (run is null || run.SceneObject.IsDestroyed) run = world.Find("GameManager")?.GetBehaviour<GameManagerBehavior>();
        if (run is { gameOver: true } && endAt == int.MaxValue) endAt = framesRun + PanelFrames;
    }

    unsafe void IHostObserver.DrawOver(Letterbox box)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width == Window.BaseWidth && image.Height == Window.BaseHeight && image.Format == PixelFormat.UncompressedR8G8B8A8)
                Counter.Add(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    HostStop? IHostObserver.Shown(in HostFrame frame) =>
        framesRun >= (frames ?? scene.Frames ?? int.MaxValue) || framesRun >= endAt ? HostStop.FramesDone : null;
}
