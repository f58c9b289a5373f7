using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Autoplay;

/// <summary>
/// The playing bot. Before each frame it queues a finger's events on the world's input kit: a press on
/// the ship, then a drag every frame toward the spot the planner picks, never faster than
/// <see cref="MaxSpeed"/>. It never lifts, so the game runs at full speed. Once the run is over it idles
/// and reports how it ended.
/// </summary>
public sealed class AutoPilot : IWorldDriver
{
    /// <summary>
    /// World units per second the finger may move: 0.8 screen heights a second, about 12 cm/s on a
    /// phone whose view is 15 cm tall, a deliberate thumb rather than a flick.
    /// </summary>
    public const float MaxSpeed = 8f;

    private const float GripSlack = 1e-3f;

    private readonly ThreatScan scan = new();
    private readonly SpotPlanner planner = new();
    private readonly int reactionFrames;
    private int framesToNextLook;
    private Vector2 goal;
    private Player? ship;
    private GameManagerBehavior? run;
    private bool holding;
    private float shipRadius;
    private Vector2 dragged;

    /// <param name="reactionSeconds">
    /// How often the pilot picks a new spot; 0 picks every frame. In between it keeps flying to the
    /// spot it chose, as a person reacts a fraction of a second behind what happens.
    /// </param>
    public AutoPilot(float reactionSeconds = 0f) =>
        reactionFrames = Math.Max(1, (int)MathF.Round(Math.Max(0f, reactionSeconds) / GameTime.FrameSeconds));

    /// <summary>A thumb's reaction: a quarter of a second between looks.</summary>
    public const float HumanReactionSeconds = 0.25f;

    public AutoplayOutcome Outcome { get; private set; }

    /// <summary>What stood closest to the ship when it was lost; <see cref="SightKind.None"/> otherwise.</summary>
    public SightKind Cause { get; private set; }

    /// <summary>Game seconds of the run so far; held once it ends.</summary>
    public float Seconds { get; private set; }

    /// <summary>The wave (from 0) the run is in, or ended in.</summary>
    public int Wave { get; private set; }

    /// <summary>
    /// The run is over and its result panel has opened, so the result is recorded as a player's would be.
    /// A scene without that panel counts as shown once the run is over.
    /// </summary>
    public bool ResultShown => Outcome switch
    {
        AutoplayOutcome.Victory => run?.panel_Victory is not { ActiveInHierarchy: false },
        AutoplayOutcome.Defeat => run?.panel_LevelFailedUIController is not { ActiveInHierarchy: false },
        _ => false,
    };

    /// <summary>Queues this frame's finger events on <paramref name="world"/>'s input kit; call before each frame.</summary>
    public void Drive(World world)
    {
        if (Outcome != AutoplayOutcome.Playing) return;
        if (!Attach()) return;
        var root = ship!.Transform.Parent ?? ship.Transform;
        Seconds = (float)world.Time.Time;
        Wave = run!.wave;
        if (run.gameOver)
        {
            Outcome = ship.SceneObject.IsLive ? AutoplayOutcome.Victory : AutoplayOutcome.Defeat;
            if (Outcome == AutoplayOutcome.Defeat) Cause = planner.NearestKind;
            return;
        }
        if (!ship.SceneObject.IsLive) return;
        var at = Flat(root.Position);
        var kit = world.InputKit;
        if (holding && Vector2.DistanceSquared(at, dragged) > GripSlack * GripSlack)
        {
            // The drag no longer reaches the ship (it came back on a continue): lift, and press again next frame.
            kit.Release();
            holding = false;
            return;
        }
        // Eyes follow every frame; the choice of spot is remade only once per reaction time.
        scan.Scan(world);
        if (--framesToNextLook <= 0 || !holding)
        {
            goal = planner.Plan(at, shipRadius, MaxSpeed, scan, world.Time.FrameCount, (float)world.Time.Time);
            framesToNextLook = reactionFrames;
        }
        if (!holding)
        {
            kit.PressAt(at);
            holding = true;
            dragged = at;
            return;
        }
        var step = MaxSpeed * GameTime.FrameSeconds;
        var toGo = goal - at;
        var next = toGo.LengthSquared() <= step * step ? goal : at + Vector2.Normalize(toGo) * step;
        kit.DragTo(next);
        dragged = next;
    }

    /// <summary>Finds this scene's ship and run; a new ship means a new scene, so the old memory goes.</summary>
    private bool Attach()
    {
        var current = Player.instance;
        if (current is null) return false;
        if (current == ship) return run is not null;
        ship = current;
        run = current.gameManager;
        shipRadius = current.GetBehaviour<CircleCollider>()?.WorldRadius ?? 0.32f;
        holding = false;
        scan.Forget();
        planner.Reset(Flat((current.Transform.Parent ?? current.Transform).Position));
        return run is not null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
