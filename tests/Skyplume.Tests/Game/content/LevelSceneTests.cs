/*
 * Builds a World for each test, enters a level scene directly and compares the stages its
 * LevelManager holds with the level file read through CampaignLevels. One test runs play for a
 * short while on each level number; the other inspects the last stage of level 8 without advancing
 * time. Both collect spawners through SceneQuery.Under, which includes inactive stages, so a stage
 * that has not started is still checked.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>Each level scene built from its file, and its first seconds of play.</summary>
[Collection("World")]
public class LevelSceneTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, GameScenes.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_its_file_and_plays_five_seconds(int n)
    {
        var file = CampaignLevels.Read(n, LevelFiles.ReadEmbedded);
        var world = new World(new WorldOptions { EchoNotices = false, Seed = (ulong)n, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Level" + n);
        // Tied to StageGap, so the enemy count below needs a chicken within two seconds after the
        // gap whatever its length.
        world.RunSeconds(LevelManager.StageGap + 2f);

        var stages = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!.Level;
        Assert.Equal(file.Stages.Length, stages.Length);
        for (var s = 0; s < stages.Length; s++)
        {
            var spawners = SceneQuery.Under<SpawnChicken>(stages[s]);
            // A stage with a boss is checked by its object's name alone; its spawner count is not
            // compared.
            if (file.Stages[s].Boss is not null) Assert.Equal("BossStage", stages[s].Name);
            else Assert.Equal(file.Stages[s].Spawners.Length, spawners.Count);
        }
        Assert.True(world.CountWithTag("enemy") > 0, "no chicken flew in");
        Assert.DoesNotContain(world.Notices.Recent, line => line.StartsWith("notice:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stage_settles_every_chicken_on_its_own_slot_and_reports_once_all_are_out()
    {
        var level = CampaignLevels.Read(8, LevelFiles.ReadEmbedded);
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Level8");
        var stage = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!.Level[^1];

        var ends = new HashSet<(float, float)>();
        var last = new List<SpawnChicken>();
        foreach (var spawner in SceneQuery.Under<SpawnChicken>(stage))
        {
            // Path counts chickens from 1, so the loop runs up to and including the prefab count.
            for (var k = 1; k <= spawner.waves.enemyPrefab.Length; k++)
            {
                var end = spawner.Path(k)![^1].Transform.Position;
                Assert.True(ends.Add((end.X, end.Y)), $"two paths end at {end}");
            }
            if (spawner.lastSpawnChicken) last.Add(spawner);
        }
        Assert.Equal(level.Stages[^1].Spawners.Sum(s => s.Count), ends.Count);
        var reporter = Assert.Single(last);
        // A spawner's last chicken leaves after one interval fewer than its count: begin 1, five
        // chickens, 0.5 apart gives 1 + 4 * 0.5 = 3.
        var finish = SceneQuery.Under<SpawnChicken>(stage).Max(s => s.timeBeginWaves + (s.waves.enemyPrefab.Length - 1) * s.timeSpawn);
        Assert.Equal(finish, reporter.timeBeginWaves + (reporter.waves.enemyPrefab.Length - 1) * reporter.timeSpawn, 3);
    }

}
