/*
 * Pins down how enemy bullets and falling items travel: first the Flight.Straight formula alone,
 * then whole objects spawned through the Shoot and Drop helpers of PlayWorld. A flight is a
 * function of its start, target, speed and start time, so a position can be worked out for a given
 * moment. Objects leave play either at the end of the flight or on crossing a bound, and the tests
 * choose their targets to tell the two apart.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

[Collection("World")]
public class FlightTests : PlayWorld
{
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(1f, -1f)]
    [InlineData(2f, -6f)]
    [InlineData(2.1f, -6.5f)]   // arrived
    [InlineData(9f, -6.5f)]     // stays clamped on the target
    [InlineData(-1f, 4f)]       // before the start time
    public void Straight_flight_is_clamped_along_the_line(float seconds, float y)
    {
        var start = new Vector3(1.2f, 4f, 1f);
        var target = new Vector3(1.2f, -6.5f, 1f);
        // The line is 10.5 long and flown at 5 per second from time 10, so y is 4 - 5 * seconds
        // until arrival at 2.1 s.
        var p = Flight.Straight(start, target, 10f, 10.5f, 5f, 10f + seconds);
        Assert.Equal(1.2f, p.X);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(1f, p.Z);
    }

    [Fact]
    public void A_flight_of_no_length_is_at_its_end_at_once()
    {
        var at = new Vector3(2f, 2f, 0f);
        // With zero length there is no fraction of the way to compute, so the end must come back
        // as a plain position and not as NaN.
        Assert.Equal(at, Flight.Straight(at, at, 0f, 0f, 5f, 0f));
    }

    [Theory]
    [InlineData("bullet", 0f, -5.49f, false)]
    [InlineData("bullet", 0f, -5.51f, true)]
    [InlineData("bullet", -3.41f, 0f, true)]
    [InlineData("bullet", 3.41f, 0f, true)]
    [InlineData("bullet", 3.39f, 4.9f, false)]
    [InlineData("bullet", 0f, 6f, false)]      // enemy bullets may start above the view
    [InlineData("item", 0f, -5.99f, false)]
    [InlineData("item", 0f, -6.01f, true)]
    [InlineData("item", 5f, 0f, false)]        // items have no side bounds
    public void Leaving_the_area_removes_a_bullet_or_an_item(string kind, float x, float y, bool removed)
    {
        var at = new Vector3(x, y, 1f);
        // The target lies 50 below, so a removal in the first frame comes from the bounds and not
        // from arrival.
        var far = new Vector3(x, y - 50f, 1f);
        var obj = kind == "bullet"
            ? Shoot(ProjectileTemplates.Egg, at, far, 0f).SceneObject
            : Drop(ProjectileTemplates.LevelUpItem, at, far).SceneObject;
        world.RunFrame();
        Assert.Equal(!removed, ObjectPool.IsSpawned(obj));
    }

    [Fact]
    public void An_egg_falls_at_its_speed_and_leaves_below_the_view()
    {
        var egg = Shoot(ProjectileTemplates.Egg, new Vector3(-2f, 4f, 1f), new Vector3(-2f, -6.5f, 1f), 6f);
        world.RunSeconds(1f);
        Assert.Equal(4f - 6f * (Time.time - egg.startTime), egg.Transform.Position.Y, 3);
        // At about 1.5 s the egg is near y -5, still in play; it crosses -5.5 at 9.5 / 6, about
        // 1.58 s.
        world.RunSeconds(0.5f);
        Assert.True(ObjectPool.IsSpawned(egg.SceneObject));
        world.RunSeconds(0.2f); // past y -5.5, long before the target
        Assert.False(ObjectPool.IsSpawned(egg.SceneObject));
    }

    [Fact]
    public void A_reused_bullet_flies_its_new_flight_from_the_start()
    {
        var egg = PoolOfOne(new Template("OneEgg", o => { o.AddBehaviour<CircleCollider>().Radius = 0.1f; o.AddBehaviour<BulletEnemy>(); }));
        var first = Shoot(egg, new Vector3(2f, 0f, 1f), new Vector3(2f, -1f, 1f), 10f);
        world.RunSeconds(1f);
        Assert.False(ObjectPool.IsSpawned(first.SceneObject));

        var second = Shoot(egg, new Vector3(2f, 4f, 1f), new Vector3(2f, -6.5f, 1f), 1f);
        Assert.Same(first, second);
        // Half a second at speed 1 leads from 4 to 3.5; a start time kept from the first flight
        // would give about 2.5.
        world.RunSeconds(0.5f);
        Assert.True(ObjectPool.IsSpawned(second.SceneObject));
        Assert.Equal(3.5f, second.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_bought_power_up_leaves_when_its_fall_ends_on_minus_six()
    {
        var power = Drop(ProjectileTemplates.PowerItem, new Vector3(0f, 6f, 0f), new Vector3(0f, -6f, 0f));
        // The ship is moved aside, so the item falling along x 0 is not picked up on the way.
        ShipRoot.Transform.Position = new Vector3(2.5f, -3.4f, -2f);
        // The fall is 12 long, so 12 / speed is its duration, checked 0.1 s before and 0.1 s
        // after.
        world.RunSeconds(12f / power.speed - 0.1f);
        Assert.True(ObjectPool.IsSpawned(power.SceneObject));
        world.RunSeconds(0.2f);
        Assert.False(ObjectPool.IsSpawned(power.SceneObject));
    }
}
