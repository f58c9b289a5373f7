/*
 * Reads the embedded campaign levels through CampaignLevels.Read and checks each one alone, then
 * against its neighbours. Level(n) is the way in for nearly every test, and only the duplicate
 * check looks at the raw text. Level numbers start at 1 but the arrays built from them start at 0,
 * so entry i belongs to level i + 1, which is why the messages add one.
 */
using Skyplume.Game.Content;

namespace Skyplume.Tests.Game.Content;

/// <summary>The 23 level files of the campaign: each reads whole, and together they make a rising curve.</summary>
public class CampaignFileTests
{
    /// <summary>
    /// Kept in rising order, because the boss test pairs these by position with boss.0 to boss.4:
    /// level 5 must hold boss.0 and level 23 boss.4.
    /// </summary>
    private static readonly int[] BossLevels = [5, 10, 15, 20, 23];

    private static LevelData Level(int n) => CampaignLevels.Read(n, LevelFiles.ReadEmbedded);

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, GameScenes.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_file_reads_and_validates_against_the_game(int n)
    {
        var level = Level(n);
        Assert.Equal(n, level.Level);
        Assert.Equal(BossLevels.Contains(n), level.Stages[^1].Boss is not null);
        // Only the last stage may hold a boss. For a level of one stage this range is empty and
        // the check passes.
        Assert.All(level.Stages[..^1], s => Assert.Null(s.Boss));
    }

    [Fact]
    public void The_difficulty_never_falls_and_ends_far_above_where_it_began()
    {
        var curve = Enumerable.Range(1, GameScenes.LevelCount).Select(n => LevelDifficulty.Of(Level(n))).ToArray();
        var table = string.Join(", ", curve.Select((d, i) => $"{i + 1}: {d:F0}"));
        // Equal neighbours pass and only a drop fails; the message then prints the whole curve.
        for (var i = 1; i < curve.Length; i++) Assert.True(curve[i] >= curve[i - 1], table);
        Assert.True(curve[^1] > 5f * curve[0], table);
    }

    [Fact]
    public void The_flock_grows_in_stages_and_the_eggs_thicken()
    {
        var levels = Enumerable.Range(1, GameScenes.LevelCount).Select(Level).ToArray();
        for (var i = 1; i < levels.Length; i++)
        {
            var (before, now) = (levels[i - 1], levels[i]);
            Assert.True(FlockStages(now) >= FlockStages(before), $"level {i + 1} has fewer stages");
            // Period runs the other way from chance and speed: a shorter wait between eggs is the
            // harder setting, so it may only shrink.
            Assert.True(now.Eggs.Period <= before.Eggs.Period && now.Eggs.Chance >= before.Eggs.Chance && now.Eggs.MaxSpeed >= before.Eggs.MaxSpeed, $"level {i + 1} lays fewer eggs");
        }
        Assert.Equal(2, FlockStages(levels[0]));
        Assert.True(FlockStages(levels[^1]) >= 6);
    }

    [Fact]
    public void Every_boss_level_meets_a_new_boss_each_tougher_than_the_last()
    {
        var bosses = BossLevels.Select(n => Level(n).Stages[^1].Boss!).ToArray();
        Assert.Equal(["boss.0", "boss.1", "boss.2", "boss.3", "boss.4"], bosses.Select(b => b.Kind));
        for (var i = 1; i < bosses.Length; i++) Assert.True(bosses[i].Health > bosses[i - 1].Health);
    }

    [Fact]
    public void Each_new_path_shape_arrives_on_its_own_level_and_every_shape_is_flown()
    {
        var firstSeen = new Dictionary<string, int>();
        // Levels are walked upwards and TryAdd keeps the first entry, so each shape maps to the
        // lowest level that flies it. An id ending in "-r" counts as its base shape.
        for (var n = 1; n <= GameScenes.LevelCount; n++)
            foreach (var stage in Level(n).Stages)
                foreach (var spawner in stage.Spawners)
                    foreach (var path in spawner.Paths)
                        firstSeen.TryAdd(path.EndsWith("-r", StringComparison.Ordinal) ? path[..^2] : path, n);
        Assert.Equal(PathShapes.Ids.Where(id => !id.EndsWith("-r", StringComparison.Ordinal)).Order(), firstSeen.Keys.Order());
        // Counts distinct levels rather than shapes, so the debuts must be spread over at least
        // six levels.
        Assert.True(firstSeen.Values.Distinct().Count() >= 6, string.Join(", ", firstSeen));
    }

    [Fact]
    public void No_two_levels_are_the_same()
    {
        // The level number is cut out first, since it alone would make every text differ.
        var texts = Enumerable.Range(1, GameScenes.LevelCount).Select(n => LevelFiles.ReadEmbedded(LevelFiles.FileName(n))!.Replace($"\"level\": {n},", "")).ToArray();
        Assert.Equal(texts.Length, texts.Distinct().Count());
    }

    [Fact]
    public void The_backdrop_themes_take_turns()
    {
        var themes = Enumerable.Range(1, GameScenes.LevelCount).Select(n => Level(n).Theme).ToArray();
        for (var i = 1; i < themes.Length; i++) Assert.NotEqual(themes[i - 1], themes[i]);
        Assert.Equal(Backdrop.Themes.Order(), themes.Distinct().Order());
    }

    private static int FlockStages(LevelData level) => level.Stages.Count(s => s.Boss is null);
}
