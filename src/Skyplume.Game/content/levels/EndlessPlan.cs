namespace Skyplume.Game.Content;

/// <summary>
/// Endless mode's stages, made from the run's seed as they are needed. Stage n depends only on
/// the seed and n, so a replay sees the same sky; every setting grows with n, so the game only
/// gets harder. Every tenth stage is a boss.
/// </summary>
public sealed class EndlessPlan(ulong seed, IReadOnlyList<string> paths, IReadOnlyList<string> chickens, IReadOnlyList<string> bosses)
{
    public const int BossEvery = 10;

    /// <summary>Spawners a stage grows to.</summary>
    public const int MaxSpawners = 4;

    /// <summary>Path shapes one spawner's chickens share out.</summary>
    public const int MaxPathsPerSpawner = 3;

    /// <summary>A single number for how hard stage <paramref name="n"/> (0-based) is; strictly rising.</summary>
    public static float Difficulty(int n) => 1f + 0.18f * n + 0.6f * MathF.Sqrt(n);

    /// <summary>Stage <paramref name="n"/>, on a sheet of its own.</summary>
    public StageData Stage(int n) => Stage(n, new StageSheet());

    /// <summary>Stage <paramref name="n"/>, written over <paramref name="sheet"/>: what the sheet held before is gone.</summary>
    public StageData Stage(int n, StageSheet sheet)
    {
        var stage = sheet.Stage;
        var random = sheet.Random;
        random.Reseed(seed * 0x9E3779B97F4A7C15UL + (ulong)n);
        var d = Difficulty(n);
        stage.Eggs = true;
        if (n % BossEvery == BossEvery - 1)
        {
            sheet.Boss.Kind = bosses[(n / BossEvery) % bosses.Count];
            sheet.Boss.Health = (int)(120 * d);
            stage.Boss = sheet.Boss;
            stage.Spawners = [];
            stage.Hunt = true;
            stage.DiveTime = StageData.DefaultDiveTime;
            return stage;
        }

        var spawnerCount = Math.Min(1 + (int)(d / 4f), MaxSpawners);
        var spawners = sheet.Spawners(spawnerCount);
        var chickensEach = Math.Min(4 + (int)d, LevelValidator.MaxChickensPerSpawner);
        // Tougher kinds join as the run goes on; the mix within the allowed ones is the seed's choice.
        var kinds = Math.Min(1 + n / 6, chickens.Count);
        // Lone hunters chase on their own, so a stage with them sends no flock dives (a bird cannot do both).
        var chasers = d > 6f && random.Percent() < 25;
        for (var i = 0; i < spawnerCount; i++)
        {
            var pathCount = Math.Min(1 + random.Range(0, MaxPathsPerSpawner), paths.Count);
            var chosen = sheet.Paths(i, pathCount);
            for (var p = 0; p < pathCount; p++) chosen[p] = paths[random.Range(0, paths.Count)];
            var spawner = spawners[i];
            spawner.Chicken = chickens[random.Range(0, kinds)];
            spawner.Count = chickensEach;
            spawner.Paths = chosen;
            spawner.PathOf = null;
            spawner.Speed = MathF.Min(3.5f + 0.25f * d, 10f);
            spawner.Health = 1 + (int)(d / 2.5f);
            spawner.Start = 0.5f + 1.2f * i;
            spawner.Interval = MathF.Max(0.4f - 0.01f * d, 0.18f);
            spawner.Loop = false;
            spawner.HuntAlone = chasers && i % 2 == 1;
        }
        stage.Boss = null;
        stage.Spawners = spawners;
        stage.Hunt = !chasers;
        stage.DiveTime = MathF.Max(StageData.DefaultDiveTime - 0.02f * d, LevelValidator.MinDiveTime);
        return stage;
    }
}
