using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// The look of a bullet whose gun has one template for every level: on each spawn it takes the
/// brightest of its sprites that the ship's gun level has reached (levels 1–3, 4–6, 7–9, 10–12),
/// before it is first drawn.
/// </summary>
public sealed class BulletGlow : Behaviour
{
    public Sprite[] sprites = [];

    private SpriteRenderer? look;

    protected override void OnCreated() => look = GetBehaviour<SpriteRenderer>();

    protected override void OnActivated()
    {
        if (look is null || sprites.Length == 0 || Player.instance is not { } ship) return;
        look.Sprite = sprites[Math.Clamp((ship.valuegun - 1) / 3, 0, sprites.Length - 1)];
    }
}
