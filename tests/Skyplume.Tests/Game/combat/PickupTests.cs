/*
 * Checks what the ship gains from items and coins in a running Level1, which PlayWorld opens along
 * with the ship, the run and a sound recording. Pickups are spawned right on the ship, so the next
 * frame brings the contact. Tests then read the gun state, the coin total and whether the pool
 * still counts the object as spawned.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

[Collection("World")]
public class PickupTests : PlayWorld
{
    [Theory]
    [InlineData(0, 0, 4, false)]   // the current type levels up
    [InlineData(1, 1, 3, false)]
    [InlineData(2, 2, 3, false)]
    [InlineData(3, 0, 4, false)]
    [InlineData(4, 0, 12, true)]
    [InlineData(7, 0, 3, false)]   // unknown: consumed without effect
    public void An_item_changes_the_gun_and_is_consumed(int valueItem, int gunType, int gunLevel, bool powerMode)
    {
        // Starting at 3 separates the outcomes: the held type 0 or value 3 gives 4, switching to
        // type 1 or 2 keeps 3, and power mode shows 12.
        ship.valuegun = 3;
        run.Power = 3;
        var item = Drop(ProjectileTemplates.LevelUpItem, ShipAt, ShipAt + new Vector3(0f, -10f, 0f));
        // Overrides the template's own value after the spawn, and must come before the frame in
        // which the ship takes the item.
        item.valueItem = valueItem;
        world.RunFrame();
        Assert.False(ObjectPool.IsSpawned(item.SceneObject));
        Assert.Equal(gunType, ship.numberStypeLast);
        Assert.Equal(gunLevel, ship.valuegun);
        Assert.Equal(powerMode, ship.Power);
        Assert.Equal(1, sounds.CountOf(MixerEventKind.OneShot, FXSound.THIS!.PlayerGetItem.Name));
    }

    [Fact]
    public void The_gun_templates_carry_their_gun_types()
    {
        // valueItem is left alone here, so the template at each index must carry that index as its
        // type. The ship already holds type 0, so the later two passes show a real switch.
        for (var type = 0; type < 3; type++)
        {
            Drop(ProjectileTemplates.GunItems[type], ShipAt, ShipAt + new Vector3(0f, -10f, 0f));
            world.RunFrame();
            Assert.Equal(type, ship.numberStypeLast);
        }
    }

    [Fact]
    public void A_collected_coin_counts_once_while_it_drifts_and_leaves_after_its_delay()
    {
        var coin = ProjectileTemplates.Coin.Spawn(ShipAt).GetBehaviour<CoinController>()!;
        // Eleven frames at 60 per second come to about 0.18 s, just short of this delay, so the
        // coin is still spawned after the loop; the extra 0.05 s carries it past.
        coin.timeDelay = 0.2f;
        world.RunFrame();
        Assert.Equal(1, GameManagerBehavior.CoinsEarn);
        Assert.True(coin.Transform.GetChild(0).SceneObject.ActiveSelf);

        // The ship chases the drifting coin, leaving and entering it again.
        for (var frame = 0; frame < 10; frame++)
        {
            var c = coin.Transform.Position;
            // Even frames put the ship on the coin and odd frames two units to its right, so
            // counting every contact would push the total above 1.
            ShipRoot.Transform.Position = frame % 2 == 0 ? new Vector3(c.X, c.Y, -2f) : new Vector3(c.X + 2f, c.Y, -2f);
            world.RunFrame();
        }
        Assert.Equal(1, GameManagerBehavior.CoinsEarn);
        Assert.True(ObjectPool.IsSpawned(coin.SceneObject));
        world.RunSeconds(0.05f);
        Assert.False(ObjectPool.IsSpawned(coin.SceneObject));
    }

    [Fact]
    public void A_collected_coin_heads_for_the_counter()
    {
        var counter = world.FindWithTag("Finish")!.GetBehaviour<RectTransform>()!.WorldPosition;
        var coin = ProjectileTemplates.Coin.Spawn(ShipAt);
        world.RunFrame();
        // Only X and Y are compared, which keeps a difference in depth between coin and counter
        // out of the distance.
        var before = Vector2.Distance(new(coin.Transform.Position.X, coin.Transform.Position.Y), new(counter.X, counter.Y));
        world.RunSeconds(0.2f);
        var after = Vector2.Distance(new(coin.Transform.Position.X, coin.Transform.Position.Y), new(counter.X, counter.Y));
        Assert.True(after < before * 0.5f, $"{after} of {before} left");
    }

    [Fact]
    public void A_special_coin_flies_to_the_counter_uncounted_and_comes_back_collectable()
    {
        var special = new Template("SpecialCoin", o =>
        {
            o.AddBehaviour<CircleCollider>().Radius = 0.2f;
            o.AddBehaviour<Body>();
            // Set in the template, so the coin is already special when it spawns on the ship, and
            // that contact must not count. Arrival clears the flag, which makes the coin
            // collectable next time.
            o.AddBehaviour<CoinController>().moveSpecial = true;
        });
        var coin = special.Spawn(ShipAt).GetBehaviour<CoinController>()!;
        world.RunSeconds(1.2f);
        Assert.Equal(0, GameManagerBehavior.CoinsEarn);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.False(coin.moveSpecial);
        var counter = world.FindWithTag("Finish")!.GetBehaviour<RectTransform>()!.WorldPosition;
        Assert.Equal(counter.X, coin.Transform.Position.X, 3);
    }
}
