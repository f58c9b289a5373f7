using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// A sweep: wait <see cref="BossShot.SweepStep"/>, fire one shot, turn to the next direction, and so
/// on through the pattern's set. Sweeps come from their pattern's pool, so a sweep allocates nothing.
/// </summary>
internal sealed class SweepRoutine(BossShot shot) : RoutineBody
{
    private bool started;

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

    protected override void OnBegin() => started = false;

    protected override Delay? Step()
    {
        if (started && !shot.SweepShot(this)) return null;
        started = true;
        return Delay.Seconds(BossShot.SweepStep);
    }
}
