/*
 * Calls the flock's drop roll directly, without fighting, and counts what each kill spawned.
 * FlockRig sets the two rates and the cap, and Kills repeats the roll while checking that each
 * kill gives one death effect and at most one pickup. The remaining tests cover the cap, the
 * chances, the split between items and guns, the repeatability of a seed, the path of a falling
 * drop and the bought loadout items.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>Each kill's drop roll: a power-up first and within the scene's cap, else maybe an item or a gun; always the death effect.</summary>
[Collection("World")]
public class DropRollTests
{
    private static FlockRig Kills(int count, int power, int cap, int item, ulong seed = 7)
    {
        var rig = new FlockRig(seed, f => { f.rateSpawnPower = power; f.MaxPowerSpawn = cap; f.rateSpawnItem = item; });
        for (var i = 0; i < count; i++)
        {
            var before = rig.Spawned;
            rig.Fire.RandonItem(new Vector3(0.5f, 2f, 0f));
            // No frame runs between kills, so nothing moves or expires and the spawn counts simply
            // add up.
            Assert.InRange(rig.Spawned - before, 1, 2); // the death effect and at most one pickup
        }
        Assert.Equal(count, rig.Count(rig.DieEffect));
        return rig;
    }

    [Theory]
    [InlineData(99, 3, 3)]   // a sure roll stops at the cap
    [InlineData(99, 0, 0)]   // a cap of 0 switches power-ups off
    [InlineData(0, 0, 0)]
    public void Power_ups_stop_at_the_scene_cap(int rate, int cap, int expected)
    {
        // An item rate of −1 never passes, so every pickup counted here is a power-up. At rate 99
        // each roll passes, yet 200 kills give only 3.
        var rig = Kills(200, rate, cap, item: -1);
        Assert.Equal(expected, rig.Count(rig.Power));
        Assert.Equal(expected, rig.Fire.SpawnedPower);
    }

    [Theory]
    [InlineData(0, int.MaxValue, -1, 0.01)]  // the power roll passes on r <= rate: 1 in 100 at rate 0
    [InlineData(9, int.MaxValue, -1, 0.10)]
    [InlineData(-1, 0, 15, 0.16)]    // the bought item rate
    [InlineData(-1, 0, 0, 0.01)]
    public void Drop_chances_are_rate_plus_one_percent(int power, int cap, int item, double chance)
    {
        const int kills = 20000;
        var rig = Kills(kills, power, cap, item);
        var share = rig.Pickups / (double)kills;
        // Rolls run from 0 to 99 and pass on r <= rate, so rate 9 passes on ten values, or 10%. At
        // 1% about 200 pickups are expected and 170 to 230 accepted; the fixed seed keeps the
        // count the same on each run.
        Assert.InRange(share, chance * 0.85, chance * 1.15);
    }

    [Fact]
    public void Item_drops_split_evenly_between_the_item_and_the_three_guns()
    {
        const int kills = 20000;
        var rig = Kills(kills, power: -1, cap: 0, item: 99);
        Assert.Equal(kills, rig.Pickups);
        Assert.InRange(rig.Count(rig.Item), kills * 0.47, kills * 0.53);
        // Half the drops go to three guns, about 3333 each of 20000, with 7% allowed either way.
        foreach (var gun in rig.Guns) Assert.InRange(rig.Count(gun), kills * 0.5 / 3 * 0.93, kills * 0.5 / 3 * 1.07);
    }

    [Fact]
    public void The_same_seed_drops_the_same_loot()
    {
        static string Drops(ulong seed)
        {
            var rig = new FlockRig(seed, f => { f.rateSpawnPower = 5; f.MaxPowerSpawn = 2; f.rateSpawnItem = 20; });
            var log = new System.Text.StringBuilder();
            for (var i = 0; i < 300; i++)
            {
                var before = (rig.Count(rig.Power), rig.Count(rig.Item), rig.Count(rig.Guns[0]), rig.Count(rig.Guns[1]), rig.Count(rig.Guns[2]));
                rig.Fire.RandonItem(Vector3.Zero);
                // An "x" marks a kill that raised one of the five pickup counts and a dot one that
                // dropped nothing, so the string is the seed's drop pattern over 300 kills.
                log.Append(before == (rig.Count(rig.Power), rig.Count(rig.Item), rig.Count(rig.Guns[0]), rig.Count(rig.Guns[1]), rig.Count(rig.Guns[2])) ? '.' : 'x');
            }
            return log.ToString();
        }
        Assert.Equal(Drops(42), Drops(42));
        Assert.NotEqual(Drops(42), Drops(43));
    }

    [Fact]
    public void A_drop_falls_fifteen_units_from_the_kill_and_the_effect_stays_where_the_chicken_was()
    {
        var rig = new FlockRig(content: f => { f.rateSpawnPower = 99; f.MaxPowerSpawn = 1; });
        rig.Fire.RandonItem(new Vector3(1.2f, 3f, -1f));
        var power = rig.Power.GetSpawned()[0].GetBehaviour<MoveItem>()!;
        // The drop keeps the kill's x and y but starts at z 1, although the kill was at z −1; the
        // end is 3 − 15 = −12. The effect keeps the kill's position unchanged.
        Assert.Equal(new Vector3(1.2f, 3f, 1f), power.startPosition);
        Assert.Equal(new Vector3(1.2f, -12f, 1f), power.targetPosition);
        Assert.Equal(new Vector3(1.2f, 3f, -1f), rig.DieEffect.GetSpawned()[0].Transform.Position);
    }

    [Theory]
    [InlineData(1, 15, 0)]   // better drops bought: the item rate for the whole scene
    [InlineData(2, 4, 1)]    // a power-up at the start, falling through the middle
    [InlineData(3, 4, 0)]    // the shield is the ship's business
    public void Loadout_purchases_apply_on_the_first_frame(int bought, int itemRate, int powerUps)
    {
        var rig = new FlockRig(content: f => f.rateSpawnItem = 4, boughtItem: bought);
        Assert.Equal(itemRate, rig.Fire.rateSpawnItem);
        Assert.Equal(powerUps, rig.Power.CountSpawned());
        // Purchases 1 and 2 are used up here and cleared to 0, while 3 stays stored because the
        // flock doesn't consume the shield.
        Assert.Equal(bought == 3 ? 3 : 0, Preferences.GetInt("BoughtItem"));
        if (powerUps == 0) return;
        var fall = rig.Power.GetSpawned()[0].GetBehaviour<MoveItem>()!;
        Assert.Equal(new Vector3(0f, 6f, 0f), fall.startPosition);
        Assert.Equal(new Vector3(0f, -6f, 0f), fall.targetPosition);
    }
}
