using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// Shows the boss's white flash sprite for a couple of frames after a hit. Under a steady stream of
/// hits it flickers rather than staying white, so the boss still reads as itself.
/// </summary>
public sealed class BossFlash : Behaviour
{
    public const int FlashFrames = 2;
    /// <summary>Frames in its own colours before the next hit may flash it again.</summary>
    public const int RestFrames = 6;

    public SpriteRenderer? body;
    public Sprite? look;
    public Sprite? flash;

    private int framesLeft;

    public void Flash()
    {
        if (body is null || flash is null || framesLeft > 0) return;
        body.Sprite = flash;
        framesLeft = FlashFrames + RestFrames;
    }

    protected override void OnActivated()
    {
        framesLeft = 0;
        if (body is not null) body.Sprite = look;
    }

    protected override void OnFrame()
    {
        if (framesLeft == 0) return;
        if (--framesLeft == RestFrames && body is not null) body.Sprite = look;
    }
}
