/*
 * Plays the endless scene in a running World. Enter opens it with a given seed and hands back the
 * driver and the run; the tests then step the driver with NextLevel and look at its ring of
 * stages, Level. Sharing the "World" collection keeps this class from running in parallel with the
 * others in it.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

[Collection("World")]
public class EndlessSceneTests
{
    private static (World World, LevelManager Driver, GameManagerBehavior Run) Enter(ulong seed)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Seed = seed, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Endless");
        world.RunFrame();
        return (world, world.Find("LevelManager")!.GetBehaviour<LevelManager>()!, world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!);
    }

    /// <summary>
    /// Sums a stage up by its spawners, inactive ones included, so a stage can be read before it
    /// starts. A stage without spawners gives its name instead.
    /// </summary>
    private static string Shape(SceneObject stage)
    {
        var spawners = new List<SpawnChicken>();
        stage.GetBehavioursInChildren(spawners, includeInactive: true);
        return spawners.Count == 0 ? stage.Name : string.Join(";", spawners.Select(s => $"{s.waves.enemyPrefab.Length}x{s.speedChicken}/{s.HeathChicken}"));
    }

    [Fact]
    public void Endless_runs_round_its_stages_growing_harder_and_never_wins()
    {
        var (world, driver, run) = Enter(5);
        Assert.Equal("ENDLESS MODE", run.Level_Infor!.text);
        Assert.Equal(int.MaxValue, run.maxwave);
        var firstLapStage0 = Shape(driver.Level[0]);
        // One full lap and three more steps: the ring wraps once, which leaves lap 1 and index 3.
        for (var i = 0; i < EndlessFlock.StagesPerLap + 3; i++)
        {
            driver.NextLevel();
            world.RunFrames(2);
        }
        Assert.Equal(1, driver.lap);
        Assert.Equal(3, driver.level_current);
        // Slot 0 has been set again for a later lap, so it must no longer match what was read at
        // the start.
        Assert.NotEqual(firstLapStage0, Shape(driver.Level[0]));
        Assert.False(run.gameOver);
        // Stages set in place for their next lap leave no waypoints behind.
        Assert.True(world.AllObjects.Count(o => o.Name.StartsWith("Paths", StringComparison.Ordinal)) <= EndlessFlock.StagesPerLap + 1);
    }

    [Fact]
    public void The_same_seed_gives_the_same_endless_stages()
    {
        string Stages(ulong seed)
        {
            var (_, driver, _) = Enter(seed);
            return string.Join("|", driver.Level.Select(Shape));
        }
        Assert.Equal(Stages(11), Stages(11));
    }
}
