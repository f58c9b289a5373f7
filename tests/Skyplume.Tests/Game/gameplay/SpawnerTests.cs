/*
 * Checks how a spawner sends its list of chickens and what it tells the rest of the stage when it
 * is done. Stage wires a spawner, a flock control and a level manager around the rig's chicken
 * template and house, then switches the stage on. Chickens appear in the house at fixed intervals
 * and carry the spawner's path, speed, health and switches. After the final one, a spawner marked
 * as last sets spawnedAll and has the control take its roster.
 */
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

[Collection("World")]
public class SpawnerTests
{
    private static (SpawnChicken Spawner, ChickenControl Control, LevelManager Stages) Stage(EnemyRig rig, int heathChicken, bool last = true)
    {
        var stage = new SceneObject("Stage");
        // The stage stays off until the fields, the paths and the level manager are in place, so
        // nothing starts on a half-built set-up.
        stage.SetActive(false);
        var control = stage.AddBehaviour<ChickenControl>();
        control.ChickenHouse = rig.House;
        var obj = new SceneObject("Spawner");
        obj.Transform.SetParent(stage.Transform);
        var spawner = obj.AddBehaviour<SpawnChicken>();
        // The two lists run in parallel: each number names the path of the chicken at the same
        // index. Here the first takes path 2, the second path 1 and the third none.
        spawner.waves = new Wave { enemyPrefab = [rig.Chicken, rig.Chicken, rig.Chicken], numberWave = [2, 1, 0] };
        spawner.SetPath(1, EnemyRig.Path((-1f, 4f), (-1f, 3f)));
        spawner.SetPath(2, EnemyRig.Path((1f, 4f), (1f, 3f)));
        spawner.timeBeginWaves = 0.5f;
        spawner.timeSpawn = 0.5f;
        spawner.speedChicken = 2.5f;
        spawner.HeathChicken = heathChicken;
        spawner.ChickenHouse = rig.House;
        spawner.lastSpawnChicken = last;
        var stages = new SceneObject("LevelManager").AddBehaviour<LevelManager>();
        stages.Level = [stage];
        stage.SetActive(true);
        return (spawner, control, stages);
    }

    [Fact]
    public void Spawns_its_list_one_by_one_on_the_numbered_paths_then_reports_the_end()
    {
        var rig = new EnemyRig();
        var (spawner, control, stages) = Stage(rig, heathChicken: 2);
        int[] expected = [0, 1, 2, 3];
        // With a 0.5 s lead and 0.5 s between spawns, chickens are due near frames 30, 60 and 90.
        // The samples fall between those, so being a frame or two out doesn't matter.
        int[] atFrame = [20, 40, 70, 100];
        for (var k = 0; k < atFrame.Length; k++)
        {
            // atFrame holds totals, so only the difference is run: 20, 20, 30 and 30 frames.
            rig.World.RunFrames(atFrame[k] - (k == 0 ? 0 : atFrame[k - 1]));
            Assert.Equal(expected[k], rig.Chicken.CountSpawned());
            Assert.Equal(k == 3, stages.spawnedAll);
        }

        var flock = rig.House.Transform;
        Assert.Equal(3, flock.ChildCount);
        var chickens = new MoveEnemy[3];
        for (var i = 0; i < 3; i++) chickens[i] = flock.GetChild(i).SceneObject.GetBehaviour<MoveEnemy>()!;
        Assert.Same(spawner.waypoints2, chickens[0].waypoints);
        Assert.Same(spawner.waypoints, chickens[1].waypoints);
        Assert.Empty(chickens[2].waypoints); // path 0: the template's own
        Assert.All(chickens, c => Assert.Equal(2.5f, c.speed));
        // Only the final chicken carries the mark, and the roster filled afterwards follows the
        // order of the house's children.
        Assert.Equal([false, false, true], Array.ConvertAll(chickens, c => c.lastSpawnChicken));
        for (var i = 0; i < 3; i++) Assert.Same(chickens[i].SceneObject, control.chicken[i]);
    }

    /// <summary>The spawner's loop and lone-hunt switches reach every chicken it sends.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_spawner_s_loop_and_lone_hunt_reach_its_chickens(bool loop, bool huntAlone)
    {
        var rig = new EnemyRig();
        var (spawner, _, _) = Stage(rig, heathChicken: 1);
        // The stage is already active, but no frame has run, so these values are in place before
        // the first spawn near frame 30.
        spawner.loop = loop;
        spawner.huntAlone = huntAlone;
        rig.World.RunFrames(40);
        var chicken = rig.Chicken.GetSpawned()[0].GetBehaviour<MoveEnemy>()!;
        Assert.Equal((loop, huntAlone), (chicken.loop, chicken.huntAlone));
    }

    [Theory]
    [InlineData(0, 5, 5)] // no health of its own: the spawner's
    [InlineData(3, 5, 3)] // its own health stays
    public void The_spawner_health_applies_only_to_chickens_without_their_own(int templateHeath, int heathChicken, int expected)
    {
        var rig = new EnemyRig(heath: templateHeath);
        Stage(rig, heathChicken, last: false);
        // Forty frames cover the first spawn near frame 30 and stop before the second, so child 0
        // is the one chicken sent.
        rig.World.RunFrames(40);
        var chicken = rig.House.Transform.GetChild(0).SceneObject.GetBehaviour<MoveEnemy>()!;
        Assert.Equal(expected, chicken.Heath);
    }

    [Fact]
    public void A_spawner_that_is_not_the_last_never_reports()
    {
        var rig = new EnemyRig();
        var (_, control, stages) = Stage(rig, heathChicken: 1, last: false);
        // At 120 frames the third spawn, near frame 90, is well past, so a report would have come
        // by now. The empty first slot shows that no roster was taken either.
        rig.World.RunFrames(120);
        Assert.Equal(3, rig.Chicken.CountSpawned());
        Assert.False(stages.spawnedAll);
        Assert.Null(control.chicken[0]);
    }
}
