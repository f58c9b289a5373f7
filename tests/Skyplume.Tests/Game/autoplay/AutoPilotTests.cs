/*
 * Flies whole levels with the bot to check that it wins, that it steers only through pointer
 * events, that a seed repeats exactly and that a steady frame allocates nothing. Most tests step a
 * BotRun, which lets the pilot queue input and then runs a world frame. Per-frame checks go in the
 * callback of ToTheEnd, which runs after that frame, so they see the input and the position it led
 * to. The allocation test makes the two calls itself in order to measure the pilot alone.
 */
using System.Numerics;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Autoplay;

/// <summary>The bot plays real levels through the input layer alone, at a thumb's speed, the same way each time.</summary>
[Collection("World")]
public sealed class AutoPilotTests
{
    [Theory]
    [InlineData("Level1", 1ul)]
    [InlineData("Level2", 2ul)]
    [InlineData("Level3", 3ul)]
    public void The_bot_wins_the_first_levels(string scene, ulong seed)
    {
        var run = new BotRun(scene, seed);
        run.ToTheEnd();
        // The message carries time, wave and cause, so a failed run can be placed without
        // replaying it.
        Assert.True(run.Pilot.Outcome == AutoplayOutcome.Victory,
            $"{run.Pilot.Outcome} at {run.Pilot.Seconds} s in wave {run.Pilot.Wave}, by {run.Pilot.Cause}");
        Assert.True(run.World.Find("Player_ingame")!.ActiveSelf);
    }

    [Fact]
    public void The_ship_moves_only_under_the_finger_which_presses_once_never_lifts_and_keeps_to_a_thumbs_speed()
    {
        var run = new BotRun("Level2", seed: 4);
        var root = run.World.Find("Player_ingame")!.Transform;
        var start = root.Position;
        var presses = 0;
        var frames = 0;
        var fastest = 0f;
        var last = start;
        var input = run.World.Input;
        run.ToTheEnd(() =>
        {
            frames++;
            foreach (var e in input.Events)
            {
                Assert.NotEqual(InputEventKind.PointerUp, e.Kind);
                if (e.Kind == InputEventKind.PointerDown) presses++;
            }
            var at = root.Position;
            // Frames where the ship stands still are skipped, since the pointer and the ship need
            // not coincide then.
            if (root.SceneObject.IsLive && at != last)
            {
                // Any move the ship made is the drag's: it sits under the pointer.
                Assert.Equal(new Vector2(input.PointerWorld.X, input.PointerWorld.Y), new Vector2(at.X, at.Y), new Vector2Comparer(1e-4f));
                // Distance covered in one frame divided by the frame's length gives units per
                // second, comparable with MaxSpeed.
                fastest = MathF.Max(fastest, Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(last.X, last.Y)) / GameTime.FrameSeconds);
            }
            last = at;
            Assert.Equal(1f, run.World.Time.TimeScale);
        });
        Assert.Equal(1, presses);
        // At sixty frames a second this asks for over ten seconds of flight, so the checks above
        // cannot pass on a run that ended at once.
        Assert.True(frames > 600);
        Assert.NotEqual(start, root.Position);
        // The lower bound proves the bot really uses its speed; the upper one leaves a tenth of a
        // percent for rounding.
        Assert.InRange(fastest, AutoPilot.MaxSpeed * 0.9f, AutoPilot.MaxSpeed * 1.001f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run_and_the_same_finger()
    {
        static (AutoplayResult, long) Fly()
        {
            var run = new BotRun("Level3", seed: 11);
            // HashCode is seeded at random per process, so the hashes can be compared with each
            // other but not with a stored number.
            var hash = new HashCode();
            run.ToTheEnd(() =>
            {
                foreach (var e in run.World.Input.Events) hash.Add(e);
            });
            var p = run.Pilot;
            return (new AutoplayResult(p.Outcome, p.Seconds, p.Wave, p.Cause), hash.ToHashCode());
        }

        Assert.Equal(Fly(), Fly());
    }

    [Fact]
    public void Once_the_ship_is_lost_the_bot_reports_the_defeat_and_idles()
    {
        var run = new BotRun("Level1", seed: 5);
        // Four seconds of ordinary play come first, so the bot is already flying when the egg
        // appears.
        for (var f = 0; f < 240; f++) run.Step();
        // An egg hanging on the ship: too close to dodge at a thumb's speed.
        var ship = run.World.Find("Player_ingame")!.Transform.Position;
        var flight = ProjectileTemplates.Egg.Spawn(ship).GetBehaviour<BulletEnemy>()!;
        flight.startPosition = ship;
        flight.targetPosition = ship - new Vector3(0f, 10f, 0f);
        // Slow enough that the egg stays practically where it was put for the five frames that
        // follow.
        flight.speed = 0.01f;
        for (var f = 0; f < 5; f++) run.Step();

        Assert.Equal(AutoplayOutcome.Defeat, run.Pilot.Outcome);
        Assert.Equal(SightKind.Egg, run.Pilot.Cause);
        run.Step();
        Assert.Empty(run.World.Input.Events);
    }

    /// <summary>The bot sizes up each object once, the first time it is live; frames that bring none cost it nothing.</summary>
    [Fact]
    public void A_steady_frame_of_the_bot_allocates_nothing()
    {
        var run = new BotRun("Level5", seed: 1);
        // Fifteen seconds of warm-up keep first-time costs out of the measurement.
        for (var f = 0; f < 900; f++) run.Step();
        long allocated = 0;
        var steady = 0;
        var met = new HashSet<SceneObject>(run.World.AllObjects.Where(static o => o.IsLive));
        for (var f = 0; f < 1200 && run.Pilot.Outcome == AutoplayOutcome.Playing; f++)
        {
            var fresh = false;
            // The right side of |= is evaluated even when fresh is already true, so each live
            // object is recorded in this pass. Stopping at the first newcomer would make later
            // frames look fresh too.
            foreach (var o in run.World.AllObjects) fresh |= o.IsLive && met.Add(o);
            // Only Drive lies between the two readings; what the set above and the world's frame
            // allocate is left out.
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Pilot.Drive(run.World);
            var cost = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!fresh)
            {
                allocated += cost;
                steady++;
            }
            run.World.RunFrame();
        }
        // Guards against an empty proof: the zero below means little if few frames were counted.
        Assert.True(steady > 600, $"only {steady} frames brought no new object");
        Assert.Equal(0, allocated);
    }

    private sealed class Vector2Comparer(float slack) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= slack;
        /// <summary>
        /// Values within the slack count as equal but may have different hashes of their own, so a
        /// constant keeps the two methods consistent.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
