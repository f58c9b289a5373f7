using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// One attack pattern of the boss: every <see cref="fireRate"/> seconds the volley of kind
/// <see cref="valueStypeGun"/> (<see cref="BossVolleys"/>) placed around the boss; after <see cref="totalBullet"/>
/// volleys, or when a sweep's last shot flies, it reports finished to the gun.
/// </summary>
[UsesStatics(typeof(BossDirections), typeof(BossVolleys))]
public sealed class BossShot : Behaviour
{
    public const float SweepStep = 0.07f;
    /// <summary>How far below the boss a drop falls: well past the bottom of the screen.</summary>
    public const float DropDepth = 10.5f;

    public float fireRate;
    public float speedBullet;
    public float lastShotTime;
    public Template? bulletPrefab;
    public SceneObject? bulletBossControl;
    public SceneObject? Boss;
    public int totalBullet;
    public int countBullet;
    public int valueStypeGun;
    public Vector3 startPosition;
    public Vector3 endPosition;

    /// <summary>Every sweep's first direction.</summary>
    private static readonly Vector2 SweepStart = new(-7.9f, -1.4f);

    private readonly RoutinePool<SweepRoutine> sweeps;
    private CachedLookup ship = CachedLookup.ByName(Named.Player.Name);
    private BulletBossControl? gun;

    // A pattern fires its next sweep every fireRate seconds, which can come before the last one ends.
    public BossShot() => sweeps = new RoutinePool<SweepRoutine>(2, () => new SweepRoutine(this));

    /// <summary>A new boss's pattern: no volleys counted, the first one due at once.</summary>
    public void Rearm()
    {
        countBullet = 0;
        lastShotTime = 0f;
    }

    protected override void OnFrame()
    {
        var now = Time.time;
        if (now - lastShotTime <= fireRate) return;
        if (countBullet >= totalBullet) return;
        if (ship.Find(World) is not null) Shoot();
        lastShotTime = now;
    }

    /// <summary>Fires one volley of this pattern's kind and counts it.</summary>
    public void Shoot()
    {
        if (BossVolleys.Of(valueStypeGun) is not { } volley) return;
        foreach (ref readonly var step in volley.Steps.AsSpan()) Fire(step);
        countBullet++;
        if (volley.Sweeps) return;
        if (countBullet >= totalBullet)
        {
            ReportFinished();
            countBullet = 0;
        }
    }

    private void Fire(in BossStep step)
    {
        var from = step.From;
        switch (step.Kind)
        {
            case BossStepKind.Centre:
                foreach (var d in step.Directions) InstantiateBulletRotate(d.X, d.Y);
                break;
            case BossStepKind.Offset:
                var speed = step.Accelerates ? speedBullet + countBullet : speedBullet;
                foreach (var d in step.Directions) InstantiateBulletRotateMAXSPEED(speed, from.X, from.Y, d.X, d.Y);
                break;
            case BossStepKind.Drop: InstantiateBullet(from.X, from.Y); break;
            case BossStepKind.Aimed: Aimed(from); break;
            case BossStepKind.Sweep: StartRoutine(Wait(from.X, from.Y, SweepStart.X, SweepStart.Y)); break;
            case BossStepKind.CentreSweep: StartRoutine(Wait2(SweepStart.X, SweepStart.Y)); break;
        }
    }

    /// <summary>Centre shot: from the boss along (x, y).</summary>
    public void InstantiateBulletRotate(float x, float y) =>
        Fire(Centre(), Centre() + new Vector3(x, y, 0f), speedBullet);

    /// <summary>Offset shot: from the boss + (x, y) along (a, b).</summary>
    public void InstantiateBulletRotateMAX(float x, float y, float a, float b) =>
        InstantiateBulletRotateMAXSPEED(speedBullet, x, y, a, b);

    /// <summary>Offset shot at speed <paramref name="z"/>.</summary>
    public void InstantiateBulletRotateMAXSPEED(float z, float x, float y, float a, float b)
    {
        var start = Centre() + new Vector3(x, y, 0f);
        Fire(start, start + new Vector3(a, b, 0f), z);
    }

    /// <summary>Drop: from the boss + (x, y) straight down past the screen, at the bullet's own speed.</summary>
    public void InstantiateBullet(float x, float y)
    {
        var start = Centre() + new Vector3(x, y, 0f);
        Fire(start, new Vector3(start.X, Centre().Y - DropDepth, 0f), speed: null);
    }

    /// <summary>Sweep of 24 offset shots from (a, b), starting with direction (x, y).</summary>
    public IEnumerator<Delay> Wait(float a, float b, float x, float y) =>
        sweeps.Rent().Aim(new Vector2(a, b), new Vector2(x, y), centred: false);

    /// <summary>Sweep of 32 centre shots, starting with direction (x, y).</summary>
    public IEnumerator<Delay> Wait2(float x, float y) =>
        sweeps.Rent().Aim(Vector2.Zero, new Vector2(x, y), centred: true);

    /// <summary>Fires the sweep's shot and turns it to its next direction; false once it has fired its last.</summary>
    internal bool SweepShot(SweepRoutine sweep)
    {
        var set = sweep.Centred ? BossDirections.Sweep32 : BossDirections.Sweep24;
        var d = sweep.Direction;
        if (sweep.Centred) InstantiateBulletRotate(d.X, d.Y);
        else InstantiateBulletRotateMAX(sweep.Origin.X, sweep.Origin.Y, d.X, d.Y);
        if (d == set[^1])
        {
            countBullet = 0;
            ReportFinished();
            return false;
        }
        if (!BossDirections.TryNext(set, d, out var next)) return false;
        sweep.Direction = next;
        return true;
    }

    /// <summary>From the boss + offset through the ship's position and on as far again.</summary>
    private void Aimed(Vector2 offset)
    {
        var target = ship.Find(World);
        if (target is null) return;
        var start = Centre() + new Vector3(offset, 0f);
        var s = target.Transform.Position;
        InstantiateBulletRotateMAX(offset.X, offset.Y, 2f * (s.X - start.X), 2f * (s.Y - start.Y));
    }

    private Vector3 Centre()
    {
        var o = (Boss ?? SceneObject).Transform.Position;
        return new Vector3(o.X, o.Y, 0f);
    }

    private void ReportFinished()
    {
        gun ??= bulletBossControl?.GetBehaviour<BulletBossControl>();
        if (gun is not null) gun.spawnedAll = true;
    }

    /// <summary>Spawns one bullet at <paramref name="start"/>, turned so its up axis points along its flight.</summary>
    private void Fire(Vector3 start, Vector3 end, float? speed)
    {
        startPosition = start;
        endPosition = end;
        if (bulletPrefab is null) return;
        var d = end - start;
        var angle = PortableMath.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        var bullet = bulletPrefab.Spawn(start, angle);
        // A chasing bullet has no straight flight to set: it only needs its start point.
        if (bullet.GetBehaviour<BulletEnemy>() is not { } flight) return;
        flight.startPosition = start;
        flight.targetPosition = end;
        if (speed is { } s) flight.speed = s;
    }
}
