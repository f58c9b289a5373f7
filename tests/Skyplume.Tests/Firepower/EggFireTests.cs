/*
 * Checks when the flock's egg fire lays an egg and where that egg starts and ends. SureFire builds
 * a rig with a 0.5 s period in which an egg falls each period once two chickens and the ship are
 * there. Each test takes away one of those conditions or none, runs the world for a known number
 * of periods and counts the eggs.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Tests.Firepower;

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
        rig.Chicken(new Vector3(1.2f, 3f, 0f));
        // Both chickens stand on the same spot, so the expected start holds whichever one the
        // random pick takes.
        rig.Chicken(new Vector3(1.2f, 3f, 0f));
        // 0.55 s holds one period of 0.5 s, so one egg falls and about 0.05 s is left on the
        // clock.
        rig.World.RunSeconds(0.55f);
        var eggs = rig.Eggs.SelectMany(e => e.GetSpawned()).Select(o => o.GetBehaviour<BulletEnemy>()!).ToList();
        Assert.Single(eggs);
        Assert.Equal(new Vector3(1.2f, 3f, 1f), eggs[0].startPosition);
        Assert.Equal(new Vector3(1.2f, -7.5f, 1f), eggs[0].targetPosition);
        Assert.InRange(eggs[0].speed, 2f, 3f);
        Assert.True(rig.Fire.timecount < 0.1f);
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
        // Two periods end in 1.05 s, at 0.5 and 1.0. More than two eggs would mean the time
        // without the ship had been saved up.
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
