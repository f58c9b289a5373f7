using System.Numerics;
using Skyplume.Game.Autoplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Autoplay;

/// <summary>
/// The pilot's eyes on objects that come and go in play (clovers, a boss, a stage rebuilt): a destroyed
/// object's sighting serves the next newcomer, so the coming and going costs nothing and the pilot's
/// judgement is what a fresh sighting would give.
/// </summary>
[Collection("World")]
public sealed class SightingReuseTests
{
    private static readonly Vector2 Ship = new(0f, -3.7f);
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly ThreatScan scan = new();

    /// <summary>
    /// A scene starts with a few hundred objects (the pools), then play adds a few that stay (a boss, a pool's
    /// growth) and many that come and go (clovers): far more in all than any stock made up front.
    /// </summary>
    [Fact]
    public void Objects_made_in_play_cost_the_scan_nothing()
    {
        for (var i = 0; i < 300; i++) Chicken(i % 30 * 0.2f - 3f, 1f + i / 30 * 0.3f);
        Look();
        var live = new Queue<SceneObject>();
        long allocated = 0;
        for (var f = 0; f < 300; f++)
        {
            if (f % 30 == 0) Chicken(f / 30 * 0.5f - 2.5f, 4f);
            live.Enqueue(Clover(f % 9 * 0.5f - 2f, 1f));
            if (live.Count > 5) world.Destroy(live.Dequeue());
            world.RunFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            scan.Scan(world);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(5, scan.Rewards.Count);
        Assert.Equal(310, scan.Dangers.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_target_whose_sighting_went_to_a_newcomer_is_given_up_for_the_lowest_chicken()
    {
        var planner = new SpotPlanner();
        planner.Reset(Ship);
        var first = Chicken(2f, 2f);
        Assert.True(Plan(planner).X > 0f, "the only chicken is the target");

        Chicken(-2f, 1f);
        Assert.True(Plan(planner).X > 0f, "a target is kept while it lives, though a lower one came");

        world.Destroy(first);
        Look();
        // Takes over the destroyed chicken's sighting: it must not inherit its place as the target.
        Chicken(2f, 3f);
        Assert.True(Plan(planner).X < 0f, "the lowest chicken left is the new target");
    }

    private Vector2 Plan(SpotPlanner planner)
    {
        Look();
        return planner.Plan(Ship, 0.32f, AutoPilot.MaxSpeed, scan, world.Time.FrameCount, (float)world.Time.Time);
    }

    private void Look()
    {
        world.RunFrame();
        scan.Scan(world);
    }

    private static SceneObject Chicken(float x, float y) => Placed(new SceneObject("chicken") { Tag = "enemy" }, x, y);

    /// <summary>Catchable while its collider is on, as a clover is until collected.</summary>
    private static SceneObject Clover(float x, float y)
    {
        var clover = Placed(new SceneObject("clover") { Tag = "Clover" }, x, y);
        clover.AddBehaviour<CircleCollider>().Radius = 0.25f;
        return clover;
    }

    private static SceneObject Placed(SceneObject o, float x, float y)
    {
        o.Transform.Position = new Vector3(x, y, 0f);
        return o;
    }
}
