using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>Coins and the ship alone, so only the pickup is measured: touch, count, drift, recycle.</summary>
[Collection("World")]
public class CoinPickupAllocationTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    [Fact]
    public void Coins_collected_round_after_round_allocate_nothing_once_warm()
    {
        using (world.Building()) new SceneObject("ObjectPool").AddBehaviour<ObjectPool>().startupPools = ProjectileTemplates.StartupPools;
        var ship = new SceneObject("Player") { Tag = "Player" };
        ship.Transform.Position = new Vector3(0f, -3f, -2f);
        ship.AddBehaviour<CircleCollider>().Radius = 0.32f;
        ship.AddBehaviour<Body>();
        var earned = 0;

        void Round()
        {
            for (var i = 0; i < 6; i++) ProjectileTemplates.Coin.Spawn(ship.Transform.Position + new Vector3(i * 0.05f, 0f, 0f));
            // Long enough for every coin to be counted, recycled after its delay and its flight ended.
            world.RunSeconds(1.2f);
            earned += 6;
        }

        Round();
        var bytes = AllocationProbe.SteadyBytes(() => { for (var i = 0; i < 5; i++) Round(); });

        Assert.Equal(earned, GameManagerBehavior.CoinsEarn);
        Assert.Equal(0, ProjectileTemplates.Coin.CountSpawned());
        Assert.Equal(0, bytes);
    }
}
