using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// One attack pattern of the boss: every <see cref="fireRate"/> seconds a volley of kind
/// <see cref="valueStypeGun"/> (1..14) placed around the boss; after <see cref="totalBullet"/> volleys
/// it reports finished to the gun.
/// </summary>
[UsesStatics(typeof(BossDirections))]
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

    private static readonly Vector2 Beak = new(0f, -1.7f);
    private static readonly Vector2 LeftCannon = new(-0.92f, -1.55f);
    private static readonly Vector2 RightCannon = new(0.92f, -1.55f);
    private static readonly Vector2 LeftPod = new(-0.64f, -0.3f);
    private static readonly Vector2 RightPod = new(0.64f, -0.3f);
    private static readonly Vector2 Belly = new(0f, -1.16f);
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
        switch (valueStypeGun)
        {
            case 1:
                foreach (var d in BossDirections.Fan7) InstantiateBulletRotate(d.X, d.Y);
                break;
            case 2: Aimed(Vector2.Zero); break;
            case 3: StartRoutine(Wait(0f, 0f, SweepStart.X, SweepStart.Y)); break;
            case 4: StartRoutine(Wait2(SweepStart.X, SweepStart.Y)); break;
            case 5:
                InstantiateBullet(Beak.X, Beak.Y);
                InstantiateBullet(RightCannon.X, RightCannon.Y);
                InstantiateBullet(LeftCannon.X, LeftCannon.Y);
                Ring(BossDirections.Ring9, RightCannon);
                Ring(BossDirections.Ring9, LeftCannon);
                break;
            case 6:
                Aimed(Beak);
                Aimed(LeftCannon);
                Aimed(RightCannon);
                break;
            case 7:
                Aimed(LeftCannon);
                InstantiateBulletRotateMAX(Beak.X, Beak.Y, -2.6f, -7.5f);
                InstantiateBulletRotateMAX(Beak.X, Beak.Y, 2.6f, -7.5f);
                InstantiateBulletRotateMAX(Beak.X, Beak.Y, 0f, -8f);
                break;
            case 8:
                Ring(BossDirections.Ring9m, RightPod);
                Ring(BossDirections.Ring9m, LeftPod);
                Ring(BossDirections.Ring9, Belly);
                break;
            case 9:
                Fan(RightPod, speedBullet);
                Fan(LeftPod, speedBullet);
                Aimed(Belly);
                break;
            case 10:
                Aimed(Belly);
                Aimed(LeftPod);
                Aimed(RightPod);
                break;
            case 11: Fan(Beak, speedBullet); break;
            case 12: Aimed(Beak); break;
            case 13: Fan(Beak, speedBullet + countBullet); break;
            case 14: StartRoutine(Wait(Beak.X, Beak.Y, SweepStart.X, SweepStart.Y)); break;
            default: return;
        }
        countBullet++;
        if (valueStypeGun is 3 or 4 or 14) return;
        if (countBullet >= totalBullet)
        {
            ReportFinished();
            countBullet = 0;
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

    private void Fan(Vector2 from, float speed)
    {
        foreach (var d in BossDirections.Fan7) InstantiateBulletRotateMAXSPEED(speed, from.X, from.Y, d.X, d.Y);
    }

    private void Ring(Vector2[] set, Vector2 from)
    {
        foreach (var d in set) InstantiateBulletRotateMAX(from.X, from.Y, d.X, d.Y);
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
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        var bullet = bulletPrefab.Spawn(start, angle);
        // A chasing bullet has no straight flight to set: it only needs its start point.
        if (bullet.GetBehaviour<BulletEnemy>() is not { } flight) return;
        flight.startPosition = start;
        flight.targetPosition = end;
        if (speed is { } s) flight.speed = s;
    }
}
