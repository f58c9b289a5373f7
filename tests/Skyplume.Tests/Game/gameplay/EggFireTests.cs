/*
 * Drives the flock's egg fire through FlockRig and checks when a roll falls due, what it lays and
 * where the egg is aimed. Each test sets the fire's rate and period, hangs chickens under the
 * house and steps the world, then reads the spawned eggs and the clock in timecount. The rig has
 * already run one frame before the chickens are added, so the time spans end a little past a
 * period, not exactly on it.
 */
using System.Numerics;
using Skyplume.Game.Combat;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>The flock's egg fire: a roll every period, from a random chicken still in the house, while the ship is there.</summary>
[Collection("World")]
public class EggFireTests
{
    private static FlockRig SureFire() => new(content: f =>
    {
        f.begin = true;
        f.rateSpawn = 100;
        f.timeSpawnBullet = 0.5f;
        f.minSpeedBullet = 2f;
        f.maxSpeedBullet = 3f;
    });

    [Fact]
    public void An_egg_falls_ten_and_a_half_units_from_its_chicken_at_a_speed_within_bounds()
    {
        var rig = SureFire();
        // Two chickens, since a lone one lays nothing, and both on one spot, so the expected start
        // is the same whichever is drawn.
        rig.Chicken(new Vector3(1.2f, 3f, 0f));
        rig.Chicken(new Vector3(1.2f, 3f, 0f));
        rig.World.RunSeconds(0.55f);
        var eggs = rig.Eggs.SelectMany(e => e.GetSpawned()).Select(o => o.GetBehaviour<BulletEnemy>()!).ToList();
        Assert.Single(eggs);
        Assert.Equal(new Vector3(1.2f, 3f, 1f), eggs[0].startPosition);
        // Only y differs from the start, 3 − 10.5 = −7.5; both ends lie at z 1 although the
        // chicken stands at z 0.
        Assert.Equal(new Vector3(1.2f, -7.5f, 1f), eggs[0].targetPosition);
        Assert.InRange(eggs[0].speed, 2f, 3f);
        Assert.True(rig.Fire.timecount < 0.1f);
    }

    /// <summary>
    /// A roll every frame (period 0) over a house of four: an egg when r in [0, 100) is below the rate, so rate 0
    /// never lays and 100 always does; the clock restarts after every roll, laid or not; the chicken and the
    /// egg template (three entries) are both drawn at random, each about equally often.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(1, 0.01)]
    [InlineData(50, 0.5)]
    [InlineData(100, 1.0)]
    public void Each_roll_lays_below_the_rate_from_a_random_chicken_and_a_random_egg(int rate, double share)
    {
        const int rolls = 6000;
        // Zero speed keeps the eggs where they were laid, so they are all still spawned when
        // counted after 6000 frames.
        var rig = new FlockRig(seed: 11, content: f => { f.begin = true; f.rateSpawn = rate; f.timeSpawnBullet = 0f; f.minSpeedBullet = 0f; f.maxSpeedBullet = 0f; });
        var spots = new[] { new Vector3(-1.5f, 3f, 0f), new Vector3(-0.5f, 3f, 0f), new Vector3(0.5f, 3f, 0f), new Vector3(1.5f, 3f, 0f) };
        foreach (var spot in spots) rig.Chicken(spot);
        rig.World.RunFrames(rolls);

        var eggs = rig.Eggs.SelectMany(e => e.GetSpawned()).Select(o => o.GetBehaviour<BulletEnemy>()!.startPosition.X).ToList();
        Assert.InRange(eggs.Count, rolls * share * 0.85 - 1, rolls * share * 1.15 + 1);
        Assert.True(rig.Fire.timecount < 0.02f, $"the clock stood at {rig.Fire.timecount} after a roll");
        // At rate 1 only about 60 eggs fall, some 15 per chicken, too few to hold the shares to
        // within 15 percent.
        if (share < 0.5) return;
        // The four x values differ, so an egg's start tells which chicken laid it; at rate 100 the
        // share is 6000 / 4 = 1500, allowed from 1275 to 1725.
        foreach (var spot in spots) Assert.InRange(eggs.Count(x => x == spot.X), eggs.Count / 4 * 0.85, eggs.Count / 4 * 1.15);
        foreach (var egg in rig.Eggs) Assert.InRange(rig.Count(egg), eggs.Count / 3 * 0.85, eggs.Count / 3 * 1.15);
    }

    [Fact]
    public void A_missed_roll_restarts_the_clock_too()
    {
        var rig = new FlockRig(content: f => { f.begin = true; f.rateSpawn = 0; f.timeSpawnBullet = 0.5f; });
        rig.Chicken(Vector3.Zero);
        rig.Chicken(Vector3.One);
        rig.World.RunSeconds(0.55f);
        // Had the missed roll left the clock running, it would stand near 0.55 here.
        Assert.True(rig.Fire.timecount < 0.1f, $"the clock ran on to {rig.Fire.timecount}");
        rig.World.RunSeconds(0.5f);
        Assert.True(rig.Fire.timecount < 0.1f, $"the clock ran on to {rig.Fire.timecount}");
    }

    [Fact]
    public void A_lone_chicken_lays_no_egg()
    {
        var rig = SureFire();
        rig.Chicken(Vector3.Zero);
        rig.World.RunSeconds(3f);
        Assert.Equal(0, rig.Count(rig.Eggs));
    }

    [Fact]
    public void Without_the_ship_the_fire_clock_stands_still()
    {
        var rig = SureFire();
        rig.Chicken(Vector3.Zero);
        rig.Chicken(Vector3.One);
        rig.Ship.SetActive(false);
        var clock = rig.Fire.timecount;
        rig.World.RunSeconds(2f);
        Assert.Equal(clock, rig.Fire.timecount);
        Assert.Equal(0, rig.Count(rig.Eggs));
        rig.Ship.SetActive(true);
        // 1.05 s holds two whole periods of 0.5 s, hence two eggs; the time without the ship adds
        // none.
        rig.World.RunSeconds(1.05f);
        Assert.Equal(2, rig.Count(rig.Eggs));
    }

    [Fact]
    public void Fire_switched_off_lays_nothing()
    {
        var rig = SureFire();
        rig.Fire.begin = false;
        rig.Chicken(Vector3.Zero);
        rig.Chicken(Vector3.One);
        rig.World.RunSeconds(2f);
        Assert.Equal(0, rig.Count(rig.Eggs));
    }
}
