using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// Endless mode's stages, made from the run's seed as they are needed. Stage n depends only on
/// the seed and n, so a replay sees the same sky; every setting grows with n, so the game only
/// gets harder. Every tenth stage is a boss.
/// </summary>
public sealed class EndlessPlan(ulong seed, IReadOnlyList<string> paths, IReadOnlyList<string> chickens, IReadOnlyList<string> bosses)
{
    public const int BossEvery = 10;

    /// <summary>A single number for how hard stage <paramref name="n"/> (0-based) is; strictly rising.</summary>
    public static float Difficulty(int n) => 1f + 0.18f * n + 0.6f * MathF.Sqrt(n);

    public StageData Stage(int n)
    {
        var random = new RandomSource(seed * 0x9E3779B97F4A7C15UL + (ulong)n);
        var d = Difficulty(n);
        if (n % BossEvery == BossEvery - 1)
        {
            return new StageData
            {
                Boss = new BossData
                {
                    Kind = bosses[(n / BossEvery) % bosses.Count],
                    Health = (int)(120 * d),
                },
            };
        }

        var spawnerCount = Math.Min(1 + (int)(d / 4f), 4);
        var spawners = new SpawnerData[spawnerCount];
        var chickensEach = Math.Min(4 + (int)d, LevelValidator.MaxChickensPerSpawner);
        // Tougher kinds join as the run goes on; the mix within the allowed ones is the seed's choice.
        var kinds = Math.Min(1 + n / 6, chickens.Count);
        // Lone hunters chase on their own, so a stage with them sends no flock dives (a bird cannot do both).
        var chasers = d > 6f && random.Percent() < 25;
        for (var i = 0; i < spawnerCount; i++)
        {
            var pathCount = Math.Min(1 + random.Range(0, 3), paths.Count);
            var chosen = new string[pathCount];
            for (var p = 0; p < pathCount; p++) chosen[p] = paths[random.Range(0, paths.Count)];
            spawners[i] = new SpawnerData
            {
                Chicken = chickens[random.Range(0, kinds)],
                Count = chickensEach,
                Paths = chosen,
                Speed = MathF.Min(3.5f + 0.25f * d, 10f),
                Health = 1 + (int)(d / 2.5f),
                Start = 0.5f + 1.2f * i,
                Interval = MathF.Max(0.4f - 0.01f * d, 0.18f),
                HuntAlone = chasers && i % 2 == 1,
            };
        }
        return new StageData
        {
            Spawners = spawners,
            Hunt = !chasers,
            DiveTime = MathF.Max(StageData.DefaultDiveTime - 0.02f * d, LevelValidator.MinDiveTime),
        };
    }
}
