using BenchmarkDotNet.Attributes;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Bench;

/// <summary>
/// One frame of the densest boss fight: level 15's saucer firing only its triple rings (27 bullets a
/// volley), against the rapid gun at level 12 pouring into it, every system of the level scene running.
/// Bytes allocated per operation are bytes per frame; the target is 0 once the pools have grown.
/// </summary>
[MemoryDiagnoser]
public class BossBench
{
    /// <summary>The saucer's ring pattern: three rings of nine, the most bullets in one volley.</summary>
    private const int RingKind = 8;

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { EchoNotices = false, Seed = 15, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Level15");
        var stages = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!;
        stages.level_current = stages.Level.Length - 1;
        var ship = world.Find("Player_ingame")!;
        world.InputKit.PressAt(ship.Transform.Position);
        world.RunFrame();

        var player = Player.instance!;
        player.GetBehaviour<Collider>()!.Enabled = false;
        player.valuegun = GunVolleys.MaxLevel;
        player.ChangeStypeGun(1);

        world.RunSeconds(LevelManager.StageGap + BossStage.SpawnDelay + 0.2f);
        var boss = world.FindWithTag("boss")!;
        boss.GetBehaviour<MoveEnemy>()!.Heath = int.MaxValue / 2;
        var gun = boss.GetBehaviourInChildren<BulletBossControl>(includeInactive: true)!;
        gun.Level = [.. gun.Level.Where(p => p.GetBehaviour<BossShot>()!.valueStypeGun == RingKind)];

        // Long enough for every pool to reach its peak and the fight to settle into its rhythm.
        world.RunSeconds(40f);
    }

    [Benchmark]
    public void Frame() => world.RunFrame();
}
