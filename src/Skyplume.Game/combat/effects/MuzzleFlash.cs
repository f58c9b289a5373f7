using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// The light at the ship's nose for a few frames after each volley, in the firing gun's colour.
/// Drawing only: play never reads it.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    /// <summary>Frames a flash stays lit.</summary>
    public const int Frames = 3;

    private SpriteRenderer? look;
    private int framesLeft;

    protected override void OnCreated()
    {
        look = GetBehaviour<SpriteRenderer>();
        if (look is not null) look.Enabled = false;
    }

    /// <summary>Lights the flash with <paramref name="sprite"/>, the firing gun's.</summary>
    public void Show(Sprite sprite)
    {
        if (look is null) return;
        look.Sprite = sprite;
        look.Enabled = true;
        framesLeft = Frames;
    }

    protected override void OnFrame()
    {
        if (framesLeft > 0 && --framesLeft == 0 && look is not null) look.Enabled = false;
    }

    protected override void OnDeactivated()
    {
        framesLeft = 0;
        if (look is not null) look.Enabled = false;
    }
}
