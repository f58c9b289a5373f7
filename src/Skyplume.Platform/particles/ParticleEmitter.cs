using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// Emits pooled particles from its object's world position, drawn at the emitter's z. Looks (speed,
/// direction) draw from the world's cosmetic random source, but when emission ends and when the last
/// particle dies depend only on durations, rates and the fixed <see cref="Lifetime"/>, so
/// <see cref="IsStopped"/> is the same in every run. Advances in the late-frame slot on game time
/// (or real time with <see cref="UnscaledTime"/>, for effects that play over a paused or slowed game).
/// </summary>
public sealed class ParticleEmitter : Behaviour, IWorldDrawable
{
    /// <summary>With reduced motion, one particle in this many is drawn.</summary>
    public const int ReducedMotionShare = 3;

    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles = new Particle[64];
    private int liveCount;
    private int drawSlot = -1;
    private bool emitting;
    private float cycleTime, elapsed, rateCarry;
    // Elapsed time at which the last particle that may exist dies.
    private float lastDeathAt;

    /// <summary>Seconds per emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Advance on real time, so the effect runs on at any time scale, 0 included.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    public IList<ParticleBurst> Bursts => bursts;

    /// <summary>Seconds each particle lives; one fixed value, so the stop time is exact.</summary>
    public float Lifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Degrees counter-clockwise from +x (90 = up), turned with the object's rotation.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees (360 = every direction).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>World units per second squared, added to every particle's velocity.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Size over life: world units for a solid particle, scale for a sprite.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public Color32 StartColor { get; set; } = Color32.White;
    public Color32 EndColor { get; set; } = Color32.White.WithAlpha(0);
    public Sprite? Sprite { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Pool size; more particles than this at once are not emitted.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Array.Resize(ref particles, value);
            liveCount = Math.Min(liveCount, value);
        }
    }

    public bool IsEmitting => emitting;
    public int ParticleCount => liveCount;

    /// <summary>True once emission has ended and every particle it could have made has lived out its lifetime.</summary>
    public bool IsStopped => !emitting && elapsed >= lastDeathAt;

    /// <summary>Starts (or restarts) emission from the beginning of a cycle; live particles stay.</summary>
    public void Play()
    {
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Ends emission; the particles already out live on.</summary>
    public void Stop() => emitting = false;

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear()
    {
        liveCount = 0;
        lastDeathAt = elapsed;
    }

    protected override void OnActivated()
    {
        World.Service<WorldDrawables>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDeactivated()
    {
        World.Service<WorldDrawables>().Remove(this);
        Stop();
        Clear();
    }

    protected override void OnLateFrame()
    {
        var dt = UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (dt <= 0f) return;
        elapsed += dt;
        Simulate(dt);
        if (emitting) Emit(dt);
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity * dt;
        for (var i = 0; i < liveCount;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                p = particles[--liveCount];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Emit(float dt)
    {
        var from = cycleTime;
        var to = cycleTime + dt;
        if (to >= Duration && !Looping)
        {
            EmitRate(Duration - from);
            EmitBursts(from, Duration);
            emitting = false;
            return;
        }
        EmitRate(dt);
        if (to >= Duration)
        {
            EmitBursts(from, Duration);
            to -= Duration;
            EmitBursts(-1f, to);
        }
        else EmitBursts(from, to);
        cycleTime = to;
    }

    private void EmitRate(float seconds)
    {
        rateCarry += Rate * MathF.Max(0f, seconds);
        var count = (int)rateCarry;
        rateCarry -= count;
        Spawn(count);
    }

    // Bursts due in (from, to]; from = -1 includes a burst at time 0.
    private void EmitBursts(float from, float to)
    {
        foreach (var b in bursts)
            if (b.Time > from && b.Time <= to) Spawn(b.Count);
    }

    private void Spawn(int count)
    {
        if (count <= 0) return;
        lastDeathAt = elapsed + Lifetime;
        var random = World.CosmeticRandom;
        var origin = Transform.Position;
        var baseAngle = Direction + Transform.Rotation;
        for (var n = 0; n < count && liveCount < particles.Length; n++)
        {
            var angle = (baseAngle + random.Range(-0.5f, 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = random.Range(MinSpeed, MaxSpeed);
            var (sin, cos) = PortableMath.SinCos(angle);
            particles[liveCount++] = new Particle { Position = new(origin.X, origin.Y), Velocity = new Vector2(cos, sin) * speed };
        }
    }

    int IWorldDrawable.DrawSlot { get => drawSlot; set => drawSlot = value; }
    int IWorldDrawable.CreationOrder => Order;

    bool IWorldDrawable.Emit(List<DrawCommand> commands, out float z, out int sortingOrder)
    {
        z = Transform.Position.Z;
        sortingOrder = SortingOrder;
        if (liveCount == 0) return false;
        var kind = Sprite is null ? DrawKind.Rect : DrawKind.Sprite;
        var options = World.Options;
        var sprite = DrawAids.AsDrawn(Sprite, options);
        // Reduced motion draws a third of them (at least one); the rest still live, unseen, so nothing else changes.
        var every = options.ReducedMotion ? ReducedMotionShare : 1;
        for (var i = 0; i < liveCount; i += every)
        {
            ref readonly var p = ref particles[i];
            var life = p.Age / Lifetime;
            var size = StartSize + (EndSize - StartSize) * life;
            commands.Add(new DrawCommand
            {
                Kind = kind,
                Sprite = sprite,
                Position = p.Position,
                Size = new(size, size),
                Tint = UnitColor.Lerp(StartColor, EndColor, life),
            });
        }
        return true;
    }
}
