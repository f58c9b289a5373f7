/*
 * Checks how a chicken flies: along its waypoints to a house slot, out on a parabolic dive at the
 * ship and back, or alone after a marker. Each test spawns from EnemyRig's pooled template, steps
 * a number of frames at 60 per second and reads the MoveEnemy flags, parent and position. A dive
 * test first lets the chicken settle on its slot, then calls OrderHunt, which plans the throw from
 * where chicken and ship are at that moment. The parent shows the phase: the house while in the
 * flock, the hunt object while away.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

[Collection("World")]
public class FlightTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with its own
    /// world, pool and ship.
    /// </summary>
    private readonly EnemyRig rig = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_ends_on_its_house_slot_or_loops_back_to_point_one(bool loop)
    {
        var path = EnemyRig.Path((-2f, 5f), (-1f, 3f), (0.6f, 3f));
        var e = rig.Spawn(path, speed: 3f, loop: loop);
        rig.Frames(80); // 2.24 + 1.6 units at 3 per second: the slot is reached on frame 77
        if (loop)
        {
            // After reaching the slot on frame 77 a looping chicken has three frames to leave it
            // again, so it is still moving, its index is back at 0 and its position is off the
            // slot.
            Assert.True(e.beginMove);
            Assert.Equal(0, e.currentWaypoint);
            Assert.NotEqual(new Vector3(0.6f, 3f, 0f), e.Transform.Position);
        }
        else
        {
            Assert.False(e.beginMove);
            Assert.Equal(new Vector3(0.6f, 3f, 0f), e.Transform.Position);
        }
        Assert.Same(rig.House.Transform, e.Transform.Parent);
    }

    [Fact]
    public void The_last_chicken_of_a_stage_starts_the_flock_sway_on_arrival()
    {
        var e = rig.Spawn(EnemyRig.Path((0f, 3f), (0.3f, 3f)));
        // Set after Spawn, because a respawn puts this flag back to the template's value. The path
        // is 0.3 units long, six frames at speed 3, so ten frames cover the arrival.
        e.lastSpawnChicken = true;
        rig.Frames(10);
        Assert.False(e.beginMove);
        Assert.True(rig.HouseAnimator.GetBool("move"));
    }

    [Fact]
    public void A_hunter_waits_for_the_centred_house_dives_at_the_ship_and_rejoins_its_slot()
    {
        var slot = (1.2f, 2.6f);
        var e = rig.Spawn(EnemyRig.Path((1.2f, 4f), slot));
        // The path is 1.4 units, 28 frames at speed 3, so after 40 the chicken rests on its slot.
        rig.Frames(40);
        // Vector3 is a value type, so target keeps the ship's old place when the ship moves below.
        var target = rig.Ship.Transform.Position;
        rig.OrderHunt(e, timeHunt: 1f);
        rig.ShipRoot.Transform.Position = new Vector3(-2.5f, -4.5f, -2f); // dodged: the dive keeps its plan

        // At x 0.5 the house is outside the centre window, so the order stays pending and the
        // chicken stays in the flock.
        rig.House.Transform.Position = new Vector3(0.5f, 0f, 0f);
        rig.Frames(5);
        Assert.True(e.checkInHunt);
        Assert.Same(rig.House.Transform, e.Transform.Parent);

        rig.House.Transform.Position = Vector3.Zero;
        rig.Frames(1);
        Assert.Same(rig.Hunters.Transform, e.Transform.Parent);
        var lowest = float.MaxValue;
        var landedX = 0f;
        // The planned dive takes 1 s, about 60 frames; the limit of 90 ends the loop if the dive
        // never finishes, and the assertion after it then fails.
        for (var f = 0; f < 90 && !e.checkOutHunt; f++)
        {
            rig.Frames(1);
            // The diver flies at z -1 only until the dive ends; the frame that sets checkOutHunt
            // may already have moved it to another depth, so it is not checked.
            if (!e.checkOutHunt) Assert.Equal(-1f, e.Transform.Position.Z);
            lowest = MathF.Min(lowest, e.Transform.Position.Y);
            landedX = e.Transform.Position.X;
        }
        Assert.True(e.checkOutHunt);
        Assert.InRange(lowest, target.Y - 0.3f, target.Y + 0.3f);
        Assert.InRange(landedX, target.X - 0.2f, target.X + 0.2f);

        rig.Frames(150);
        Assert.False(e.checkOutHunt);
        Assert.Same(rig.House.Transform, e.Transform.Parent);
        // A hunter comes back to its slot at z 1, whereas a chicken that has just arrived along
        // its path rests at z 0.
        Assert.Equal(new Vector3(slot.Item1, slot.Item2, 1f), e.Transform.Position);
        Assert.True(e.SceneObject.IsLive);
    }

    /// <summary>A hunter leaves the flock only while the house's x is strictly between -0.2 and 0.2.</summary>
    [Theory]
    [InlineData(0.19f, true)]
    [InlineData(-0.19f, true)]
    [InlineData(0.2f, false)]
    [InlineData(-0.2f, false)]
    [InlineData(0.35f, false)]
    public void A_hunter_leaves_the_flock_only_inside_the_centre_window(float houseX, bool leaves)
    {
        var e = rig.Spawn(EnemyRig.Path((1.2f, 4f), (1.2f, 2.6f)));
        rig.Frames(40);
        rig.House.Transform.Position = new Vector3(houseX, 0f, 0f);
        rig.OrderHunt(e, timeHunt: 1f);
        rig.Frames(2);
        Assert.Equal(leaves, e.beginHunt);
        Assert.Same(leaves ? rig.Hunters.Transform : rig.House.Transform, e.Transform.Parent);
    }

    /// <summary>A returned hunter waits on its slot until the house's x is strictly between -0.01 and 0.01, then rejoins.</summary>
    [Theory]
    [InlineData(0.009f, true)]
    [InlineData(-0.009f, true)]
    [InlineData(0.01f, false)]
    [InlineData(-0.01f, false)]
    [InlineData(0.1f, false)]
    public void A_returned_hunter_rejoins_only_inside_the_narrow_window(float houseX, bool rejoins)
    {
        var e = rig.Spawn(EnemyRig.Path((1.2f, 4f), (1.2f, 2.6f)));
        rig.Frames(40);
        rig.OrderHunt(e, timeHunt: 1f);
        rig.ShipRoot.Transform.Position = new Vector3(-2.5f, -4.5f, -2f); // dodged: the hunter lives to return
        for (var f = 0; f < 120 && !e.checkOutHunt; f++) rig.Frames(1);
        Assert.True(e.checkOutHunt);
        // The house moves only now, because it had to be centred for the hunter to leave at all.
        rig.House.Transform.Position = new Vector3(houseX, 0f, 0f);
        rig.Frames(150);
        // The slot is reached in either case, whatever the small house offset; only the rejoining
        // depends on the window.
        Assert.Equal(new Vector3(1.2f, 2.6f, 1f), e.Transform.Position);
        Assert.Equal(!rejoins, e.checkOutHunt);
        Assert.Same(rejoins ? rig.House.Transform : rig.Hunters.Transform, e.Transform.Parent);
    }

    /// <summary>
    /// The dive's two tuning factors: after τ seconds of diving, y = y0 + HeSovy·(vy·τ − 9.9·HeSoelapse_time·τ²),
    /// x = x0 + vx·τ (stepped per frame, so within a few hundredths).
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(0.7f, 1.8f)]
    public void A_dive_follows_its_curve_scaled_by_the_two_tuning_factors(float heSovy, float heSoElapse)
    {
        var e = rig.Spawn(EnemyRig.Path((1.2f, 4f), (1.2f, 2.6f)));
        rig.Frames(40);
        rig.OrderHunt(e, timeHunt: 1f);
        // OrderHunt sets both factors to 1, so the values under test have to be written after it.
        e.HeSovy = heSovy;
        e.HeSoelapse_time = heSoElapse;
        // The house is centred: the hunter leaves and takes its first step in the next frame.
        var start = e.Transform.Position;
        var (vx, vy) = (e.vx, e.vy);
        const int frames = 30;
        rig.Frames(frames);
        Assert.True(e.beginHunt);
        // 30 frames are τ = 0.5 s, so with both factors 1 the fall term is 9.9 · 0.25 = 2.475
        // units.
        var tau = frames / 60f;
        Assert.Equal(start.X + vx * tau, e.Transform.Position.X, 3);
        // The band is wider above the curve than below it, since flight in frame steps may lag
        // behind the fall.
        Assert.InRange(e.Transform.Position.Y - (start.Y + heSovy * (vy * tau - 9.9f * heSoElapse * tau * tau)), -0.02f, 0.2f);
    }

    [Fact]
    public void A_lone_hunter_s_marker_sits_where_the_ship_was_when_the_chase_began()
    {
        rig.ShipRoot.Transform.Position = new Vector3(1.3f, -3.1f, -2f);
        var hunter = rig.Spawn(EnemyRig.Path((0f, 4f), (0.5f, 3.5f)), huntAlone: true);
        // Stops on the frame the marker appears, so it is compared before anything else can move;
        // 60 frames is ample for a path of about 0.7 units.
        for (var f = 0; f < 60 && hunter.Dot is null; f++) rig.Frames(1);
        Assert.Equal(rig.Ship.Transform.Position, hunter.Dot!.Transform.Position);
    }

    [Fact]
    public void A_chicken_respawned_on_a_new_path_starts_its_next_dive_clock_from_zero()
    {
        var e = rig.Spawn(EnemyRig.Path((1.2f, 4f), (1.2f, 2.6f)));
        rig.Frames(40);
        rig.OrderHunt(e, timeHunt: 1f);
        // 25 frames take the dive clock to about 0.4 s, so the chicken is recycled in mid-dive
        // with a clock that has to be cleared. If it were kept, the next throw would start that
        // far along its curve and miss the landing point.
        rig.Frames(25);
        Assert.True(e.beginHunt);
        Assert.True(e.elapse_time > 0.3f);
        e.SceneObject.Recycle();

        var again = rig.Spawn(EnemyRig.Path((-1f, 4f), (-1f, 2.6f)));
        Assert.Same(e, again);
        Assert.Equal(0f, again.elapse_time);
        rig.Frames(40);
        var target = rig.Ship.Transform.Position;
        rig.OrderHunt(again, timeHunt: 1f);
        rig.ShipRoot.Transform.Position = new Vector3(2.5f, -4.5f, -2f); // dodged: the dive keeps its plan
        var landedX = 0f;
        for (var f = 0; f < 90 && !again.checkOutHunt; f++)
        {
            rig.Frames(1);
            landedX = again.Transform.Position.X;
        }
        // The planned throw lands on the ship's old place only with its clock started at 0.
        Assert.InRange(landedX, target.X - 0.2f, target.X + 0.2f);
    }

    [Fact]
    public void A_pooled_chicken_respawns_with_the_template_state_and_ignores_orders_given_while_parked()
    {
        var first = EnemyRig.Path((0f, 4f), (1f, 3f));
        var e = rig.Spawn(first, loop: true, huntAlone: true);
        e.Heath = 7;
        rig.Frames(20);
        e.SceneObject.Recycle();
        // The parked chicken gets a full hunt order and the last-of-stage flag; the respawn has to
        // drop both, or it would dive as soon as it was back in the house.
        rig.OrderHunt(e, timeHunt: 1f);
        e.lastSpawnChicken = true;

        var again = rig.Spawn(EnemyRig.Path((-1f, 4f), (-1f, 3.5f), (-1.5f, 3f)));
        Assert.Same(e, again);
        Assert.Equal(0, e.Heath);
        Assert.False(e.loop || e.huntAlone || e.lastSpawnChicken || e.checkInHunt || e.beginHunt || e.checkOutHunt || e.beginHuntAlone);
        Assert.True(e.beginMove);
        Assert.Equal(0, e.currentWaypoint);
        Assert.Equal(0f, e.elapse_time);

        rig.Frames(1); // from the new path's first point, not from where it was parked
        Assert.Equal(-1f, e.Transform.Position.X);
        // One frame at speed 3 covers 0.05 units, so y is about 3.95.
        Assert.InRange(e.Transform.Position.Y, 3.9f, 4f);
        rig.Frames(60);
        Assert.Same(rig.House.Transform, e.Transform.Parent);
        Assert.Equal(new Vector3(-1.5f, 3f, 0f), e.Transform.Position);
    }

    [Fact]
    public void A_lone_hunter_chases_on_its_own_copy_and_leaves_the_shared_path_intact()
    {
        var shared = EnemyRig.Path((0f, 4f), (0.5f, 3.5f), (1f, 3f));
        // The clone copies the array but not its objects, so the later comparison shows whether
        // any slot of the shared path was overwritten.
        var original = (SceneObject[])shared.Clone();
        var hunter = rig.Spawn(shared, huntAlone: true);
        rig.Frames(40);

        Assert.NotNull(hunter.Dot);
        // The chase runs on a route of its own, from the hunter itself to the marker, in place of
        // the waypoints.
        Assert.Same(hunter.SceneObject, hunter.Route[0]);
        Assert.Same(hunter.Dot, hunter.Route[1]);
        Assert.Equal(original, shared);

        // A second chicken on the same array proves the path still leads to its last point after
        // the chase began.
        var follower = rig.Spawn(shared);
        rig.Frames(60);
        Assert.Equal(new Vector3(1f, 3f, 0f), follower.Transform.Position);
        Assert.False(follower.beginMove);
    }

    [Fact]
    public void A_flight_of_no_length_is_an_arrival_and_never_makes_a_position_that_is_not_finite()
    {
        // All three points coincide, so each leg has length 0; dividing by that length would give
        // NaN, which then spreads to the position.
        var unset = EnemyRig.Path((0f, 0f), (0f, 0f), (0f, 0f));
        var e = rig.Spawn(unset);
        rig.Frames(3);
        Assert.False(e.beginMove);
        Assert.Equal(Vector3.Zero, e.Transform.Position);

        // A dive of 0 s has no finite speed, so the order must come to nothing and leave the
        // chicken in the house.
        rig.OrderHunt(e, timeHunt: 0f);
        rig.Frames(30);
        Assert.False(e.beginHunt);
        Assert.False(e.checkOutHunt);
        Assert.Same(rig.House.Transform, e.Transform.Parent);
        var p = e.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
    }
}
