using System.Diagnostics;
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Tests.Boss;

/// <summary>
/// Flies a level to its end without dodging: the ship's collider is off, so nothing can hit it, the
/// game runs at full speed, and the ship slides under its lowest target. For a measured boss fight it first stands clear of
/// the boss for <see cref="HoldOffSeconds"/>, timing each frame while the boss's gun is on.
/// </summary>
public sealed class GhostPilot : Behaviour
{
    private const float Step = 0.08f, Reach = 2.6f;

    public float HoldOffSeconds;
    /// <summary>Bare file names of screenshots to take, one every <see cref="ShotEvery"/> seconds of the armed fight.</summary>
    public string[] Screenshots = [];
    public float ShotEvery = 5f;

    public SceneObject? Boss { get; private set; }
    public float FightSeconds { get; private set; }
    public int TimedFrames { get; private set; }
    public double SlowestFrameMs { get; private set; }
    public double TotalMs { get; private set; }
    public long AllocatedBytes { get; private set; }

    private readonly List<SceneObject> targets = [];
    private SceneObject? ship;
    private long lastTick;
    private long lastBytes;
    private int shotsTaken;

    protected override void OnFrame()
    {
        Time.timeScale = 1f;
        if (Player.instance?.GetBehaviour<Collider>() is { Enabled: true } hull) hull.Enabled = false;
        ship ??= World.Find("Player_ingame");
        if (ship is null) return;
        Boss ??= World.FindWithTag("boss");
        var armed = Boss is { IsLive: true } && Boss.Transform.Find("BossGun") is { SceneObject.ActiveSelf: true };
        if (armed) Measure();
        else lastTick = 0;

        var goal = Goal(armed);
        if (goal is not { } x) return;
        var p = ship.Transform.Position;
        ship.Transform.Position = p with { X = p.X + Math.Clamp(Math.Clamp(x, -Reach, Reach) - p.X, -Step, Step) };
    }

    private float? Goal(bool armed)
    {
        if (armed && FightSeconds < HoldOffSeconds) return Boss!.Transform.Position.X > 0f ? -Reach : Reach;
        World.FindAllWithTag("boss", targets);
        if (targets.Count == 0) World.FindAllWithTag("enemy", targets);
        float? best = null, bestY = null;
        foreach (var t in targets)
        {
            var p = t.Transform.Position;
            if (p.Y > 4.8f || (bestY is { } y && p.Y >= y)) continue;
            best = p.X;
            bestY = p.Y;
        }
        return best;
    }

    private void Measure()
    {
        FightSeconds += Time.deltaTime;
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (lastTick != 0)
        {
            var ms = Stopwatch.GetElapsedTime(lastTick, now).TotalMilliseconds;
            SlowestFrameMs = Math.Max(SlowestFrameMs, ms);
            TotalMs += ms;
            AllocatedBytes += bytes - lastBytes;
            TimedFrames++;
        }
        lastTick = now;
        lastBytes = bytes;
        if (shotsTaken < Screenshots.Length && FightSeconds >= (shotsTaken + 0.5f) * ShotEvery)
            World.Device.CaptureScreenshot(Screenshots[shotsTaken++]);
    }
}
