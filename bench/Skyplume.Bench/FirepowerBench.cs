using BenchmarkDotNet.Attributes;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>
/// One frame of level one with its first stage's full flock in the house, under fire from each gun
/// at level 12. The chickens are made too tough to die and the ship cannot be touched, so the frame
/// stays the same: every bullet flies, hits and is recycled, eggs fall and hunters dive.
/// </summary>
[MemoryDiagnoser]
public class FirepowerBench
{
    [Params(0, 1, 2)] public int Gun;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog(), Seed = 11 });
        GameScenes.EnterDirectly(world, "Level1");
        var ship = world.Find("Player")!;
        ship.GetBehaviour<CircleCollider>()!.Enabled = false;
        var player = ship.GetBehaviour<Player>()!;
        player.ChangeStypeGun(Gun);
        player.valuegun = 12;

        var driver = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!;
        var armed = player.StypeGun[player.numberStypeLast];
        armed.SetActive(false);
        while (!driver.spawnedAll) world.RunFrame();
        var flock = new List<SceneObject>();
        world.FindAllWithTag("enemy", flock);
        foreach (var chicken in flock) chicken.GetBehaviour<MoveEnemy>()!.Heath = int.MaxValue;
        armed.SetActive(true);
        // Long enough for pools, contact pairs and every chicken's first "Hit" to reach their peak.
        world.RunSeconds(40f);
    }

    [Benchmark]
    public void Frame() => world.RunFrame();
}
