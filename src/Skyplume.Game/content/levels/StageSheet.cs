using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A stage the endless plan writes in place: the spawner lists for every spawner count and the path
/// lists for every path count are made up front, so a plan written onto a kept sheet allocates nothing.
/// What it holds is valid until the next write.
/// </summary>
public sealed class StageSheet
{
    private readonly SpawnerData[][] spawnerLists;
    private readonly string[][][] pathLists;

    public StageSheet()
    {
        var spawners = new SpawnerData[EndlessPlan.MaxSpawners];
        for (var i = 0; i < spawners.Length; i++) spawners[i] = new SpawnerData();
        spawnerLists = new SpawnerData[spawners.Length + 1][];
        for (var count = 0; count < spawnerLists.Length; count++) spawnerLists[count] = spawners[..count];
        pathLists = new string[spawners.Length][][];
        for (var i = 0; i < pathLists.Length; i++)
        {
            pathLists[i] = new string[EndlessPlan.MaxPathsPerSpawner + 1][];
            for (var count = 0; count < pathLists[i].Length; count++) pathLists[i][count] = new string[count];
        }
    }

    public StageData Stage { get; } = new();

    internal BossData Boss { get; } = new();

    internal RandomSource Random { get; } = new(0);

    /// <summary>The first <paramref name="count"/> spawners, as the stage's list.</summary>
    internal SpawnerData[] Spawners(int count) => spawnerLists[count];

    /// <summary>A path list of <paramref name="count"/> ids for spawner <paramref name="spawner"/>.</summary>
    internal string[] Paths(int spawner, int count) => pathLists[spawner][count];
}
