/*
 * Runs the clover pickup inside the full Level1 scene rather than a bare rig. The clover is
 * spawned on the ship, then ten seconds of frames are watched for the banner under the Canvas and
 * for each coin that leaves the pool, with its first seen position.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>The lucky clover picked up in a real level: the banner, then fifteen of the level's own coins.</summary>
[Collection("World")]
public class CloverBurstTests
{
    [Fact]
    public void A_clover_caught_by_the_ship_pours_fifteen_real_coins_over_the_sky()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Level1");
        // With the level manager and the first gun switched off, neither can add to the coins
        // being counted.
        world.Find("LevelManager")!.SetActive(false);
        Player.instance?.StypeGun[0].SetActive(false);
        world.RunFrame();
        var ship = world.Find("Player")!;
        ProjectileTemplates.Clover.Spawn(ship.Transform.Position);

        var banner = world.Find("Canvas")!.Transform.GetChild(5).SceneObject;
        var seen = new HashSet<SceneObject>();
        var spawns = new List<Vector3>();
        var bannerSeen = false;
        for (var f = 0; f < 60 * 10; f++)
        {
            world.RunFrame();
            bannerSeen |= banner.ActiveSelf;
            var live = ProjectileTemplates.Coin.GetSpawned();
            foreach (var coin in live)
                if (seen.Add(coin)) spawns.Add(coin.Transform.Position);
            // Coins back in the pool are forgotten, so an object that is spawned again later
            // counts as a new coin.
            seen.IntersectWith(live);
        }
        Assert.True(bannerSeen);
        Assert.False(banner.ActiveSelf);
        Assert.Equal(15, spawns.Count);
        Assert.All(spawns, p => Assert.True(p.X is >= -2.4f and <= 2.4f && p.Y is >= 0.7f and <= 3.2f, $"coin at {p}"));
        Assert.DoesNotContain(world.AllObjects, o => o.Name == "Clover" && !o.IsDestroyed);
    }
}
