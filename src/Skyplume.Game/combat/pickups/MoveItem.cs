using Skyplume.Game.Gameplay;
using System.Numerics;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// A falling pickup: a gun (0–2), a gun level-up (3) or power mode (4), applied to the ship on contact.
/// The dropping side writes <see cref="startPosition"/> and <see cref="targetPosition"/> right after the spawn.
/// </summary>
public sealed class MoveItem : Behaviour
{
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public float distance;
    public float startTime;
    public float speed;
    public int valueItem;
    public Template? EF_TakeItem;

    /// <summary>Per spawn: a reused item starts its fall afresh.</summary>
    protected override void OnFirstActiveFrame()
    {
        startTime = Time.time;
        distance = Vector3.Distance(startPosition, targetPosition);
    }

    /// <summary>Leaves at its target as well as below −6: a fall that ends on screen (the bought power-up) must not stay there.</summary>
    protected override void OnFrame()
    {
        var p = Flight.Straight(startPosition, targetPosition, startTime, distance, speed, Time.time);
        Transform.Position = p;
        if (p == targetPosition || p.Y < -6f) this.Recycle();
    }

    protected override void OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        EF_TakeItem?.Spawn(other.Transform.Position);
        if (FXSound.THIS is { } fx) fx.fxSound.PlayOneShot(fx.PlayerGetItem);
        Apply(Player.instance);
        this.Recycle();
    }

    private void Apply(Player? ship)
    {
        if (ship is null) return;
        switch (valueItem)
        {
            case 0 or 1 or 2: ship.ChangeStypeGun(valueItem); break;
            case 3: ship.UplevelGun(); break;
            case 4: ship.TakePowerBullet(); break;
        }
    }
}
