using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// Every enemy's flight, health and body contact: follows its waypoint path (looping or stopping),
/// dives at the ship when the flock orders a hunt, flies back to the end of its path, or chases
/// the ship alone. Each spawn starts from the template's state, and flies its own copy of the path.
/// </summary>
public sealed class MoveEnemy : Behaviour
{
    private const float Gravity = 19.8f;
    private const float HalfGravity = 9.9f;
    private const float LeaveWindow = 0.2f;
    private const float RejoinWindow = 0.01f;
    private static readonly int MoveTrigger = Animator.StringToHash("move");

    public SceneObject[] waypoints = [];
    public int currentWaypoint;
    public int scoreBonus;
    public SceneObject? ChickenHouse;
    public SceneObject? ChickenStartHunt;
    public Template? EF_PlayerDie;
    public GameManagerBehavior? gameManager;
    public int Heath;
    public int ChickenValue;
    public SceneObject? Dot;
    public float HeSovy;
    public float HeSoelapse_time = 1.5f;
    public bool lastSpawnChicken;
    public bool beginMove = true;
    public bool loop;
    public bool huntAlone;
    public bool beginHuntAlone;
    public bool beginHunt;
    public bool checkInHunt;
    public bool checkOutHunt;
    public float speed;
    public float timeHunt;
    public float vx;
    public float vy;
    public float PlayerY;
    public float elapse_time;

    /// <summary>What the records count this enemy's kill as (content).</summary>
    public EnemyKind kind;

    /// <summary>Waypoints a spawn's own copy holds without growing: the longest entry flight has 61.</summary>
    public const int RouteCapacity = 64;

    private FlightState template;
    // The path this spawn flies: a copy, so a lone chase never rewrites the spawner's shared array.
    private SceneObject[] route = new SceneObject[RouteCapacity];
    private int routeLength;

    /// <summary>The waypoints this spawn is flying, its own copy of <see cref="waypoints"/>.</summary>
    public ReadOnlySpan<SceneObject> Route => route.AsSpan(0, routeLength);

    protected override void OnCreated() => template = FlightState.Of(this);

    /// <summary>Every spawn starts clean: hunt orders given while parked in the pool are dropped.</summary>
    protected override void OnActivated() => template.ApplyTo(this);

    protected override void OnFirstFrame() => gameManager = Named.GameManager.Get<GameManagerBehavior>(World);

    /// <summary>Runs after the spawner wrote the path: take a copy and stand on its first point.</summary>
    protected override void OnFirstActiveFrame()
    {
        CopyRoute();
        if (routeLength > 0) Transform.Position = route[0].Transform.Position;
    }

    protected override void OnFrame()
    {
        var dt = Time.deltaTime;
        if (beginMove) FollowPath(dt);
        if (checkInHunt) LeaveFlock();
        if (beginHunt) Dive(dt);
        if (checkOutHunt) Return(dt);
        if (huntAlone && beginHuntAlone) StartLoneChase();
    }

    /// <summary>Plans a dive that lands on <paramref name="end"/> after <paramref name="t"/> seconds under gravity 19.8.</summary>
    public void moveparabol(Vector3 start, Vector3 end, float t)
    {
        PlayerY = end.Y;
        vx = (end.X - start.X) / t;
        vy = (end.Y - start.Y + HalfGravity * t * t) / t;
    }

    /// <summary>Credits a kill to the run: one more kill since the last clover, and the score bonus.</summary>
    public void ScoreAdd()
    {
        var run = Run;
        if (run is null) return;
        run.checklucky++;
        run.Score = run.score + scoreBonus;
        PlayEvents.Raise(PlayEventKind.ChickenShot, (int)kind, scoreBonus);
    }

    private LossCause BodyCause => kind == EnemyKind.Boss ? LossCause.Boss : LossCause.Chicken;

    private GameManagerBehavior? Run => gameManager ??= Named.GameManager.Get<GameManagerBehavior>(World);

    private void FollowPath(float dt)
    {
        if (routeLength < 2)
        {
            ReachPathEnd();
            return;
        }
        var target = Flat(route[currentWaypoint + 1].Transform.Position, 0f);
        if (!Flight.StepTowards(Transform, target, speed * dt)) return;
        if (currentWaypoint < routeLength - 2) currentWaypoint++;
        else ReachPathEnd();
    }

    private void ReachPathEnd()
    {
        if (loop) currentWaypoint = 0;
        else
        {
            if (lastSpawnChicken) Named.ChickenHouse.Get<Animator>(World)?.SetTrigger(MoveTrigger);
            beginMove = false;
        }
        if (huntAlone) beginHuntAlone = true;
    }

    private void LeaveFlock()
    {
        if (ChickenHouse is null || MathF.Abs(ChickenHouse.Transform.Position.X) >= LeaveWindow) return;
        Transform.SetParent(ChickenStartHunt?.Transform);
        beginHunt = true;
        checkInHunt = false;
    }

    private void Dive(float dt)
    {
        // A dive planned over no time (or from positions never set) has no flight: it has already landed.
        var planned = float.IsFinite(vx) && float.IsFinite(vy);
        if (!planned || Transform.Position.Y <= PlayerY)
        {
            checkOutHunt = true;
            beginHunt = false;
            return;
        }
        var step = new Vector2(vx * dt, HeSovy * (dt * (vy + elapse_time * -Gravity)));
        var (sin, cos) = PortableMath.SinCos(Transform.Rotation * (MathF.PI / 180f));
        var p = Transform.Position + new Vector3(step.X * cos - step.Y * sin, step.X * sin + step.Y * cos, 0f);
        Transform.Position = p with { Z = -1f };
        elapse_time += dt * HeSoelapse_time;
    }

    private void Return(float dt)
    {
        if (routeLength == 0)
        {
            checkOutHunt = false;
            return;
        }
        var target = Flat(route[routeLength - 1].Transform.Position, 1f);
        if (!Flight.StepTowards(Transform, target, speed * dt)) return;
        if (ChickenHouse is null || MathF.Abs(ChickenHouse.Transform.Position.X) >= RejoinWindow) return;
        Transform.SetParent(ChickenHouse.Transform);
        checkOutHunt = false;
    }

    private void StartLoneChase()
    {
        var ship = Named.Player.Find(World);
        if (ship is null) return;
        currentWaypoint = 0;
        EnsureRouteCapacity(2);
        if (routeLength < 2) routeLength = 2;
        route[0] = SceneObject;
        if (Dot is null || Dot.IsDestroyed) Dot = World.Instantiate(HuntMarker.Template);
        Dot.Transform.Position = ship.Transform.Position;
        route[1] = Dot;
        beginHuntAlone = false;
        beginMove = true;
    }

    protected override void OnContact(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (!AssistedRun.Invincible) TakeHit(other);
        if (DecoInMain.CheckVibrate == 1) Device.Current.Vibrate();
        if (SceneObject.CompareTag(Tags.Enemy)) SceneObject.Recycle();
    }

    /// <summary>The shield takes the hit when the ship has one; otherwise the ship and the run end.</summary>
    private void TakeHit(Collider other)
    {
        if (other.GetBehaviour<Player>() is { saveZone: true } ship)
        {
            ship.saveZone = false;
            ship.SaveZone?.SetActive(false);
            PlayEvents.Raise(PlayEventKind.ShieldLost, (int)BodyCause);
        }
        else KillShip(other);
    }

    private void KillShip(Collider ship)
    {
        ship.Transform.Parent?.SceneObject.SetActive(false);
        var run = Run;
        if (run is not null)
        {
            if (!run.gameOver) PlayEvents.Raise(PlayEventKind.Loss, (int)BodyCause);
            run.LevelFailedUIController();
            run.gameOver = true;
        }
        Music.THIS?.musicAudioSource.Stop();
        if (FXSound.THIS is { } fx)
        {
            fx.fxSound.Stop();
            if (fx.PlayerDie.Length >= 3) fx.fxSound.PlayOneShot(FXSound.Pick(fx.PlayerDie, 3));
        }
        EF_PlayerDie?.Spawn(ship.Transform.Position);
    }

    /// <summary>The marker is not the pool's, so handing it back destroys it; done directly, as the scene may be closing.</summary>
    protected override void OnDestroyed()
    {
        if (Dot is { IsDestroyed: false }) World.Destroy(Dot);
    }

    private void CopyRoute()
    {
        EnsureRouteCapacity(waypoints.Length);
        Array.Copy(waypoints, route, waypoints.Length);
        routeLength = waypoints.Length;
    }

    private void EnsureRouteCapacity(int length)
    {
        if (route.Length < length) Array.Resize(ref route, Math.Max(length, route.Length * 2));
    }

    private static Vector3 Flat(Vector3 p, float z) => new(p.X, p.Y, z);
}
