using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>Shows the boss's white flash sprite for a couple of frames after each hit.</summary>
public sealed class BossFlash : Behaviour
{
    public const int FlashFrames = 2;

    public SpriteRenderer? body;
    public Sprite? look;
    public Sprite? flash;

    private int framesLeft;

    public void Flash()
    {
        if (body is null || flash is null) return;
        body.Sprite = flash;
        framesLeft = FlashFrames;
    }

    protected override void OnActivated()
    {
        framesLeft = 0;
        if (body is not null) body.Sprite = look;
    }

    protected override void OnFrame()
    {
        if (framesLeft == 0 || --framesLeft > 0) return;
        if (body is not null) body.Sprite = look;
    }
}
