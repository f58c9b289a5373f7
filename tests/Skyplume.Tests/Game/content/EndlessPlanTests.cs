/*
 * Checks the generator of endless stages without a running world: stages repeat for a seed, grow
 * harder with the stage number and bring a boss on the tenth. The first class can use made-up path
 * ids because it only reads the plan, while the second needs the game's own ids because
 * LevelValidator looks them up in CampaignLevels.Known.
 */
using Skyplume.Game.Content;

namespace Skyplume.Tests.Game.Content;

public class EndlessPlanTests
{
    private static EndlessPlan Plan(ulong seed) =>
        new(seed, ["a", "b", "c", "d"], ["plain", "helmet", "goggles", "armour"], ["boss.0", "boss.1", "boss.2"]);

    /// <summary>
    /// Turns a stage into text so that stages compare by content and not by reference.
    /// </summary>
    private static string Describe(StageData s) =>
        s.Boss is { } b ? $"boss {b.Kind} {b.Health}" :
        string.Join(";", s.Spawners.Select(p => $"{p.Chicken} x{p.Count} {string.Join(",", p.Paths)} v{p.Speed} h{p.Health} {p.HuntAlone}"));

    [Fact]
    public void The_same_seed_makes_the_same_stages_and_another_seed_others()
    {
        // Each stage comes from a newly made plan, so stage n must follow from the seed and n
        // alone, not from stages asked for earlier.
        var one = Enumerable.Range(0, 40).Select(n => Describe(Plan(7).Stage(n))).ToArray();
        var again = Enumerable.Range(0, 40).Select(n => Describe(Plan(7).Stage(n))).ToArray();
        var other = Enumerable.Range(0, 40).Select(n => Describe(Plan(8).Stage(n))).ToArray();
        Assert.Equal(one, again);
        Assert.NotEqual(one, other);
    }

    [Fact]
    public void Every_setting_only_ever_gets_harder()
    {
        var plan = Plan(3);
        StageData? lastWave = null;
        BossData? lastBoss = null;
        for (var n = 0; n < 400; n++)
        {
            Assert.True(EndlessPlan.Difficulty(n + 1) > EndlessPlan.Difficulty(n));
            var stage = plan.Stage(n);
            // Bosses and waves are tracked apart, each compared with the last of its own sort, so
            // a boss between two waves doesn't break the chain.
            if (stage.Boss is { } boss)
            {
                if (lastBoss is not null) Assert.True(boss.Health > lastBoss.Health);
                lastBoss = boss;
                continue;
            }
            Assert.NotEmpty(stage.Spawners);
            if (lastWave is not null)
            {
                var (before, now) = (lastWave.Spawners[0], stage.Spawners[0]);
                Assert.True(now.Speed >= before.Speed && now.Health >= before.Health && now.Count >= before.Count && now.Interval <= before.Interval);
                Assert.True(stage.Spawners.Length >= lastWave.Spawners.Length && stage.DiveTime <= lastWave.DiveTime);
            }
            lastWave = stage;
        }
    }

    /// <summary>
    /// Stages count from 0, so the tenth is n = 9 and the hundredth n = 99.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(19)]
    [InlineData(99)]
    public void Every_tenth_stage_is_a_boss(int n) => Assert.NotNull(Plan(1).Stage(n).Boss);
}

public class EndlessPlanRulesTests
{
    [Fact]
    public void Endless_stages_keep_every_rule_a_level_file_must_keep()
    {
        var plan = new EndlessPlan(9, [.. PathShapes.Ids], ["plain", "helmet", "goggles", "armour"], ["boss.0", "boss.1", "boss.2"]);
        var stages = Enumerable.Range(0, 300).Select(plan.Stage).ToArray();
        LevelValidator.Check("endless", new LevelData { Level = 0, Theme = "nebula", Stages = stages }, CampaignLevels.Known);
        // Makes sure the 300 stages include a spawner that hunts alone, so the validator has met
        // that setting.
        Assert.Contains(stages, s => s.Spawners.Any(p => p.HuntAlone));
    }
}
