using System.Diagnostics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// Flies a level to its end without dodging: the ship's collider is off, so nothing can hit it, the
/// game runs at full speed, and the ship slides under its lowest target. For a measured boss fight it first stands clear of
/// keeps the boss at full health for <see cref="HoldOffSeconds"/> of its armed fight, times each frame
/// while the boss's gun is on, and takes a screenshot a moment into each new attack pattern.
/// </summary>
public sealed class GhostPilot : Behaviour
{
    private const float Step = 0.08f, Reach = 2.6f;

    public float HoldOffSeconds;
    /// <summary>Bare file names of screenshots to take, one per attack pattern, <see cref="ShotDelay"/> into it.</summary>
    public string[] Screenshots = [];
    public float ShotDelay = 1.2f;
    /// <summary>A gun to switch to at the start (0 spread, 1 rapid, 2 heavy) and its level; -1 keeps the level's.</summary>
    public int GunType = -1;
    public int GunLevel = 1;
    /// <summary>Ends the host's run a moment after the level is over.</summary>
    public bool QuitWhenOver;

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
    private bool captured;
    private SceneObject? pattern;
    private float patternSince;
    private int fullHealth;
    private float overFor;

    protected override void OnFrame()
    {
        Time.timeScale = 1f;
        if (Player.instance?.GetBehaviour<Collider>() is { Enabled: true } hull) hull.Enabled = false;
        if (ship is null)
        {
            ship = World.Find("Player_ingame");
            if (ship is null) return;
            ArmShip();
        }
        if (QuitWhenOver && World.Find("GameManager")?.GetBehaviour<GameManagerBehavior>() is { gameOver: true } && (overFor += Time.deltaTime) > 2f)
            World.Device.Quit();
        if (Boss is null && (Boss = World.FindWithTag("boss")) is not null) fullHealth = Boss.GetBehaviour<MoveEnemy>()!.Heath;
        var holding = Boss is { IsLive: true } && FightSeconds < HoldOffSeconds;
        if (holding) KeepBossWhole();
        var armed = Boss is { IsLive: true } && Boss.Transform.Find("BossGun") is { SceneObject.ActiveSelf: true };
        if (armed) Measure();
        else lastTick = 0;

        var goal = Goal();
        if (goal is not { } x) return;
        var p = ship.Transform.Position;
        ship.Transform.Position = p with { X = p.X + Math.Clamp(x - p.X, -Step, Step) };
    }

    private void ArmShip()
    {
        if (GunType < 0 || Player.instance is not { } player) return;
        player.valuegun = GunLevel;
        player.ChangeStypeGun(GunType);
    }

    /// <summary>Stray hits are healed at once, so the measured fight lasts as long as asked.</summary>
    private void KeepBossWhole()
    {
        Boss!.GetBehaviour<MoveEnemy>()!.Heath = fullHealth;
        if (HealthBar.instance is { } bar) bar.currentHealth = fullHealth;
    }

    private float? Goal()
    {
        World.FindAllWithTag("boss", targets);
        if (targets.Count == 0) World.FindAllWithTag("enemy", targets);
        float? best = null, bestY = null;
        foreach (var t in targets)
        {
            var p = t.Transform.Position;
            if (p.Y > 4.8f || (bestY is { } y && p.Y >= y)) continue;
            best = Math.Clamp(p.X, -Reach, Reach);
            bestY = p.Y;
        }
        return best;
    }

    private void Measure()
    {
        FightSeconds += Time.deltaTime;
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        // The frame that wrote a screenshot pays for the PNG encoding; that is not the fight's cost.
        if (lastTick != 0 && !captured)
        {
            var ms = Stopwatch.GetElapsedTime(lastTick, now).TotalMilliseconds;
            SlowestFrameMs = Math.Max(SlowestFrameMs, ms);
            TotalMs += ms;
            AllocatedBytes += bytes - lastBytes;
            TimedFrames++;
        }
        lastTick = now;
        lastBytes = bytes;
        captured = false;
        var gun = Boss!.GetBehaviourInChildren<BulletBossControl>()!;
        var active = gun.count == 0 ? gun.Level[gun.level_current] : null;
        if (active != pattern)
        {
            pattern = active;
            patternSince = FightSeconds;
        }
        else if (pattern is not null && shotsTaken < Screenshots.Length && FightSeconds - patternSince >= ShotDelay && patternSince >= 0f)
        {
            captured = World.Device.CaptureScreenshot(Screenshots[shotsTaken++]);
            patternSince = -1f;
        }
    }
}
