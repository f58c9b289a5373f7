using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Autoplay;

/// <summary>
/// One object the pilot keeps an eye on, updated each frame it is live. Straight flights (eggs, boss
/// bullets, items) are read from their flight fields and so known exactly; everything else is
/// extrapolated from its last positions with velocity and pull. Once its object is destroyed it is
/// reused for a newcomer (<see cref="Watch"/>), so objects coming and going cost the pilot nothing.
/// </summary>
internal sealed class Sighting
{
    /// <summary>Faster than anything flies: a pooled object taken again elsewhere, not a motion.</summary>
    private const float JumpSpeed = 20f;
    private const float MaxPull = 40f;

    public SceneObject Object { get; private set; } = null!;
    public SightKind Kind { get; private set; }
    public BulletEnemy? Bullet { get; private set; }
    public MoveItem? Item { get; private set; }
    public BulletDuoiPlayer? Chaser { get; private set; }
    public Collider? Collider { get; private set; }

    public Vector2 Position, Velocity, Pull;
    public float Radius;
    public int SeenFrame;
    private bool hasVelocity;

    // A straight flight as the pilot reads it; a flight spawned this frame has not started its clock yet.
    private Vector2 flightStart, flightTarget;
    private float flightStartTime, flightDistance, flightSpeed;

    /// <summary>Starts watching <paramref name="o"/> afresh, with nothing remembered of what this watched before.</summary>
    public void Watch(SceneObject o, SightKind kind)
    {
        Object = o;
        Kind = kind;
        Bullet = o.GetBehaviour<BulletEnemy>();
        Item = o.GetBehaviour<MoveItem>();
        Chaser = o.GetBehaviour<BulletDuoiPlayer>();
        Collider = o.GetBehaviour<Collider>();
        Position = Velocity = Pull = Vector2.Zero;
        Radius = 0f;
        SeenFrame = -2;
        hasVelocity = false;
        flightStart = flightTarget = Vector2.Zero;
        flightStartTime = flightDistance = flightSpeed = 0f;
    }

    public bool IsDanger => Kind is SightKind.Chicken or SightKind.Boss or SightKind.Egg or SightKind.BossBullet or SightKind.Chaser;

    /// <summary>Exactly known flights need a thin margin; guessed motion a widening one.</summary>
    public bool IsExact => Bullet is not null || Item is not null;

    /// <summary>A coin already collected is on its way to the counter and can no longer be caught.</summary>
    public bool Catchable => Collider is { Enabled: true };

    public void Update(int frame, float dt, float now)
    {
        var p3 = Object.Transform.Position;
        var p = new Vector2(p3.X, p3.Y);
        Radius = Collider switch
        {
            CircleCollider c => c.WorldRadius,
            BoxCollider b => MathF.Max(b.WorldHalfSize.X, b.WorldHalfSize.Y),
            _ => 0.2f,
        };
        if (Bullet is not null) ReadFlight(p, Bullet.startPosition, Bullet.targetPosition, Bullet.startTime, Bullet.speed, now);
        else if (Item is not null) ReadFlight(p, Item.startPosition, Item.targetPosition, Item.startTime, Item.speed, now);
        else Track(p, frame, dt);
        Position = p;
        SeenFrame = frame;
    }

    /// <summary>Where it will be <paramref name="ahead"/> seconds from <paramref name="now"/>; false once it will have left play.</summary>
    public bool Predict(float now, float ahead, out Vector2 at)
    {
        if (Bullet is null && Item is null)
        {
            at = Position + Velocity * ahead + Pull * (0.5f * ahead * ahead);
            return true;
        }
        var t = flightDistance > 0f ? (now + ahead - flightStartTime) * flightSpeed / flightDistance : 1f;
        if (t >= 1f)
        {
            at = flightTarget;
            return false;
        }
        at = t <= 0f ? flightStart : flightStart + (flightTarget - flightStart) * t;
        return Bullet is not null
            ? at.Y >= -5.5f && at.X >= -3.4f && at.X <= 3.4f
            : at.Y >= -6f;
    }

    private void ReadFlight(Vector2 p, Vector3 start, Vector3 target, float startTime, float speed, float now)
    {
        flightStart = new Vector2(start.X, start.Y);
        flightTarget = new Vector2(target.X, target.Y);
        flightDistance = Vector3.Distance(start, target);
        flightSpeed = speed;
        flightStartTime = startTime;
        var expected = Flight.Straight(start, target, startTime, flightDistance, speed, now);
        // Its own first frame has not run: the clock starts next frame, from the start point.
        if (Vector2.DistanceSquared(new Vector2(expected.X, expected.Y), p) > 1e-4f)
            flightStartTime = now + GameTime.FrameSeconds;
    }

    private void Track(Vector2 p, int frame, float dt)
    {
        if (SeenFrame != frame - 1)
        {
            Fresh();
            return;
        }
        // A paused frame moves nothing and says nothing about speed.
        if (dt <= 0f) return;
        var v = (p - Position) / dt;
        if (v.LengthSquared() > JumpSpeed * JumpSpeed)
        {
            Fresh();
            return;
        }
        var a = hasVelocity ? (v - Velocity) / dt : Vector2.Zero;
        if (a.LengthSquared() > MaxPull * MaxPull) a = Vector2.Zero;
        Velocity = v;
        Pull = a;
        hasVelocity = true;
    }

    private void Fresh()
    {
        Velocity = Pull = Vector2.Zero;
        hasVelocity = false;
    }
}
