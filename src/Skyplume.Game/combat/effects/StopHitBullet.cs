using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>Ends a hit flash: an animation event clears the "Hit" flag of the object's animator.</summary>
public sealed class StopHitBullet : Behaviour
{
    private static readonly int Hit = Animator.StringToHash("Hit");

    public Animator? ani;

    protected override void OnFirstFrame() => ani = GetBehaviour<Animator>();

    public void stop_animation() => ani?.SetBool(Hit, false);
}
