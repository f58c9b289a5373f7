using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// One step of a sweep: wait <see cref="BossShot.SweepStep"/>, fire one shot, start the next step.
/// Steps are reused through their pattern's free list (the engine disposes a routine when it ends or
/// its object goes), so a sweep of 24 or 32 shots allocates nothing.
/// </summary>
internal sealed class SweepRoutine : IEnumerator<Delay>
{
    private readonly BossShot shot;
    private bool waited;
    private bool rented;

    public SweepRoutine(BossShot shot) => this.shot = shot;

    /// <summary>Offset of the sweep from the boss; unused by a centred sweep.</summary>
    public Vector2 Origin;
    public Vector2 Direction;
    public bool Centred;

    public Delay Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    public SweepRoutine Reset(Vector2 origin, Vector2 direction, bool centred)
    {
        Origin = origin;
        Direction = direction;
        Centred = centred;
        waited = false;
        rented = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            Current = Delay.Seconds(BossShot.SweepStep);
            return true;
        }
        shot.SweepShot(this);
        return false;
    }

    void System.Collections.IEnumerator.Reset() => waited = false;

    public void Dispose()
    {
        if (!rented) return;
        rented = false;
        shot.ReturnSweep(this);
    }
}
