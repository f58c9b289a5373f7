using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// One step of a sweep: wait <see cref="BossShot.SweepStep"/>, fire one shot, start the next step.
/// Steps come from their pattern's pool of bodies, so a sweep of 24 or 32 shots allocates nothing.
/// </summary>
internal sealed class SweepRoutine(BossShot shot) : RoutineBody
{
    private bool waited;

    /// <summary>Offset of the sweep from the boss; unused by a centred sweep.</summary>
    public Vector2 Origin;
    public Vector2 Direction;
    public bool Centred;

    public SweepRoutine Aim(Vector2 origin, Vector2 direction, bool centred)
    {
        Origin = origin;
        Direction = direction;
        Centred = centred;
        return this;
    }

    protected override void OnBegin() => waited = false;

    protected override Delay? Step()
    {
        if (waited)
        {
            shot.SweepShot(this);
            return null;
        }
        waited = true;
        return Delay.Seconds(BossShot.SweepStep);
    }
}
