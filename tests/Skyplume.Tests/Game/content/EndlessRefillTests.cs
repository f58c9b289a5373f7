using System.Globalization;
using System.Text;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>Endless stages are set in place lap after lap: each is the stage a fresh build would make, and a lap builds and allocates nothing.</summary>
[Collection("World")]
public class EndlessRefillTests
{
    private static readonly string[] Bosses = [BossTemplates.Boss(0).Name, BossTemplates.Boss(1).Name, BossTemplates.Boss(2).Name];

    private static EndlessPlan Plan(ulong seed) => new(seed, [.. PathShapes.Ids], CampaignLevels.ChickenKinds, Bosses);

    [Fact]
    public void Laps_of_the_endless_ring_keep_the_same_objects_and_allocate_nothing()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Seed = 8, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Endless");
        world.RunFrame();
        var driver = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!;
        void Lap()
        {
            for (var i = 0; i < EndlessFlock.StagesPerLap; i++)
            {
                driver.NextLevel();
                world.RunFrames(2);
            }
        }
        // The first lap sets each stage for the second, whose spawn lists are longer.
        Lap();
        var ring = driver.Level.ToArray();
        var objects = world.AllObjects.Count;

        var bytes = AllocationProbe.SteadyBytes(Lap);

        Assert.Equal(0, bytes);
        Assert.Equal(ring, driver.Level);
        Assert.Equal(objects, world.AllObjects.Count);
        Assert.True(driver.lap >= 2);
    }

    [Theory]
    [InlineData(3ul, 20)] // five chickens a spawner on the first lap, seven on the second
    [InlineData(3ul, 29)] // a boss of another kind, tougher
    [InlineData(3ul, 41)] // four spawners where the first lap had one
    [InlineData(5ul, 60)]
    [InlineData(5ul, 63)]
    public void A_stage_set_in_place_for_a_later_lap_is_the_stage_a_fresh_build_makes(ulong seed, int n)
    {
        _ = new World(new WorldOptions { EchoNotices = false });
        var house = new SceneObject("ChickenHouse");
        var hunters = new SceneObject("ChickenHunt");
        var stages = new EndlessStages(Plan(seed), new SceneObject("LevelManager").Transform, house, hunters, EndlessFlock.StagesPerLap);
        // Each stage the driver starts sets the one it left for its next lap and lays out the next one's paths.
        for (var started = 0; started < n; started++)
        {
            stages.Started(started, started - 1);
            // The boss of stage 9 has been fought: its bar is empty.
            if (started == 9) Fight(stages.Ring[9]);
        }

        var data = Plan(seed).Stage(n);
        var fresh = data.Boss is { } boss
            ? BossStage.Build(house, CampaignLevels.BossIndex(boss.Kind), boss.Health)
            : FlockStage.Build(new SceneObject("Fresh").Transform, "Fresh", data, house, hunters, new NewWaypoints(new SceneObject("FreshPaths").Transform));

        Assert.Equal(Describe(fresh), Describe(stages.Ring[n % EndlessFlock.StagesPerLap]));
    }

    private static void Fight(SceneObject bossStage)
    {
        var bar = bossStage.GetBehaviourInChildren<HealthBar>(includeInactive: true)!;
        bar.Track(500);
        bar.Damage(500);
        bar.fill!.fillAmount = 0f;
    }

    /// <summary>Everything a stage hands its chickens: per shown spawner its spawn list, settings and the points of every path; the flock control's switches; a boss's bar.</summary>
    private static string Describe(SceneObject stage)
    {
        var text = new StringBuilder();
        var spawners = new List<SpawnChicken>();
        stage.GetBehavioursInChildren(spawners, includeInactive: true);
        foreach (var s in spawners.Where(s => s.SceneObject.ActiveSelf))
        {
            text.Append(CultureInfo.InvariantCulture, $"[{string.Join(",", s.waves.enemyPrefab.Select(t => t.Name))} #{string.Join(",", s.waves.numberWave)} ");
            text.Append(CultureInfo.InvariantCulture, $"v{s.speedChicken} h{s.HeathChicken} t{s.timeBeginWaves}/{s.timeSpawn} {s.loop} {s.huntAlone} {s.lastSpawnChicken} {s.ChickenHouse?.Name} {s.ChickenHunt?.Name}");
            for (var p = 1; p <= 7; p++)
                text.Append(" p").Append(p).Append(':').Append(string.Join(";", s.Path(p)!.Select(w => w.Transform.Position.ToString("R", CultureInfo.InvariantCulture))));
            text.Append(']');
        }
        if (stage.GetBehaviour<ChickenControl>() is { } control)
            text.Append(CultureInfo.InvariantCulture, $" hunt {control.checkHunt} eggs {control.willSpawnBullet} dive {control.timeHunt} roster {control.chicken.Count(c => c is not null)} {control.beginHunt} {control.chickenCount}");
        if (stage.GetBehaviourInChildren<HealthBar>(includeInactive: true) is { } bar)
            text.Append(CultureInfo.InvariantCulture, $" bar {bar.maxHealth}/{bar.currentHealth} fill {bar.fill!.fillAmount} {bar.fill.Enabled} {bar.frame!.Enabled}");
        return text.ToString();
    }
}
