using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>A boss kill showers 10 to 19 coins, both ends included, each lifted by a speed in [0, 2].</summary>
[Collection("World")]
public class BossCoinShowerTests
{
    [Fact]
    public void Over_many_kills_every_count_from_10_to_19_falls_and_no_other()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Seed = 11 });
        new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();
        new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>().scenesValue = 1;
        var coin = new Template("coin", o => o.AddBehaviour<Body>());
        coin.CreatePool();

        var counts = new HashSet<int>();
        var lifts = new List<float>();
        for (var kill = 0; kill < 400; kill++)
        {
            var boss = new SceneObject("boss") { Tag = "boss" };
            boss.AddBehaviour<MoveEnemy>().Heath = 1;
            var life = boss.AddBehaviour<BossLife>();
            world.RunFrame();
            var before = coin.GetSpawned().ToHashSet();
            life.TakeHit(1, new Vector3(0.5f, 2f, 0f), coin, null);
            var shower = coin.GetSpawned().Where(c => !before.Contains(c)).ToList();
            counts.Add(shower.Count);
            lifts.AddRange(shower.Select(static c => c.GetBehaviour<Body>()!.Velocity.Y));
            foreach (var c in shower) c.Recycle();
            world.RunFrame();
        }

        Assert.Equal(Enumerable.Range(10, 10), counts.Order());
        Assert.All(lifts, v => Assert.InRange(v, 0f, 2f));
    }
}
