using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A stage of chickens from its level file: the flock control with the stage's hunting and egg
/// switches, and one wave spawner per spawner entry. The stage's chickens take the house slots in
/// file order, one each, so the settled flock fills the rows from the top. An endless stage is made
/// with room for more spawners than it uses and is filled again for each lap.
/// </summary>
internal static class FlockStage
{
    /// <summary>The stage <paramref name="data"/> describes, its waypoints taken from <paramref name="waypoints"/>.</summary>
    public static SceneObject Build(Transform levelManager, string name, StageData data, SceneObject house, SceneObject hunters, IWaypointSource waypoints)
    {
        var stage = Empty(levelManager, name, house, hunters);
        Configure(stage.GetBehaviour<ChickenControl>()!, data);
        var total = Total(data);
        var last = LastToFinish(data.Spawners);
        var slot = 0;
        for (var i = 0; i < data.Spawners.Length; i++)
        {
            var spawner = NewSpawner(stage, "Spawner." + data.Spawners[i].Chicken);
            Configure(spawner, data.Spawners[i], house, hunters, i == last);
            Lay(spawner, i, data.Spawners[i], slot, total, waypoints);
            slot += data.Spawners[i].Count;
        }
        return stage;
    }

    /// <summary>
    /// An inactive stage with its flock control and <paramref name="spawners"/> spawners, all unset. They are
    /// named "Spawner" alone, as the kind they spawn changes from lap to lap.
    /// </summary>
    public static SceneObject Empty(Transform levelManager, string name, SceneObject house, SceneObject hunters, int spawners = 0)
    {
        var stage = new SceneObject(name);
        stage.SetActive(false);
        stage.Transform.SetParent(levelManager, worldPositionStays: false);
        var control = stage.AddBehaviour<ChickenControl>();
        control.ChickenHouse = house;
        control.ChickenStartHunt = hunters;
        for (var i = 0; i < spawners; i++)
        {
            var spawner = NewSpawner(stage, "Spawner");
            // Ready for a full spawn list, as every spawner of a later lap has, so taking it into use allocates nothing.
            spawner.waves = new Wave { enemyPrefab = new Template[LevelValidator.MaxChickensPerSpawner], numberWave = new int[LevelValidator.MaxChickensPerSpawner] };
            spawner.SceneObject.SetActive(false);
        }
        return stage;
    }

    /// <summary>
    /// Sets a stage made by <see cref="Empty"/> to <paramref name="data"/>, as a new one would be: its first
    /// spawners take the entries and are shown, the rest are hidden; the flock control starts with no roster.
    /// The paths are laid apart, by <see cref="LayPaths"/>.
    /// </summary>
    public static void Fill(SceneObject stage, StageData data)
    {
        var control = stage.GetBehaviour<ChickenControl>()!;
        Configure(control, data);
        Array.Clear(control.chicken);
        control.beginHunt = false;
        control.timeCount = 0f;
        control.chickenCount = 0;
        var last = LastToFinish(data.Spawners);
        var i = 0;
        foreach (var child in stage.Transform)
        {
            if (child.SceneObject.GetBehaviour<SpawnChicken>() is not { } spawner) continue;
            var used = i < data.Spawners.Length;
            child.SceneObject.SetActive(used);
            if (used) Configure(spawner, data.Spawners[i], control.ChickenHouse!, control.ChickenStartHunt!, i == last);
            i++;
        }
        if (i < data.Spawners.Length) throw new ArgumentException($"'{stage.Name}' has room for {i} spawners, not {data.Spawners.Length}.", nameof(data));
    }

    /// <summary>Gives each chicken of a filled stage its path from <paramref name="waypoints"/>: its shape, ending on its own house slot.</summary>
    public static void LayPaths(SceneObject stage, StageData data, IWaypointSource waypoints)
    {
        var total = Total(data);
        var slot = 0;
        var i = 0;
        foreach (var child in stage.Transform)
        {
            if (i == data.Spawners.Length) break;
            if (child.SceneObject.GetBehaviour<SpawnChicken>() is not { } spawner) continue;
            Lay(spawner, i, data.Spawners[i], slot, total, waypoints);
            slot += data.Spawners[i].Count;
            i++;
        }
    }

    /// <summary>
    /// The spawner whose last chicken comes out last (the later one on a tie): it reports the stage
    /// fully spawned, so the flock's roster holds every chicken of the stage.
    /// </summary>
    public static int LastToFinish(SpawnerData[] spawners)
    {
        var last = 0;
        for (var i = 1; i < spawners.Length; i++)
            if (Finish(spawners[i]) >= Finish(spawners[last])) last = i;
        return last;
    }

    private static float Finish(SpawnerData s) => s.Start + (s.Count - 1) * s.Interval;

    private static int Total(StageData data)
    {
        var total = 0;
        foreach (var spawner in data.Spawners) total += spawner.Count;
        return total;
    }

    private static void Configure(ChickenControl control, StageData data)
    {
        control.checkHunt = data.Hunt;
        control.willSpawnBullet = data.Eggs;
        control.timeHunt = data.DiveTime;
        // The plan's own ballistic curve, unscaled: a short hop, then a dive landing on the ship.
        control.HeSovy = 1f;
        control.HeSoElapse_time = 1f;
    }

    private static SpawnChicken NewSpawner(SceneObject stage, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(stage.Transform, worldPositionStays: false);
        return obj.AddBehaviour<SpawnChicken>();
    }

    private static void Configure(SpawnChicken spawner, SpawnerData data, SceneObject house, SceneObject hunters, bool last)
    {
        var kind = CampaignLevels.Chicken(data.Chicken)!;
        var wave = spawner.waves;
        if (wave.enemyPrefab.Length != data.Count)
            spawner.waves = wave = new Wave { enemyPrefab = new Template[data.Count], numberWave = new int[data.Count] };
        for (var k = 0; k < data.Count; k++)
        {
            // Chicken k flies path k + 1.
            wave.enemyPrefab[k] = kind;
            wave.numberWave[k] = k + 1;
        }
        spawner.timeBeginWaves = data.Start;
        spawner.timeSpawn = data.Interval;
        spawner.speedChicken = data.Speed;
        spawner.HeathChicken = data.Health;
        spawner.ChickenHouse = house;
        spawner.ChickenHunt = hunters;
        spawner.loop = data.Loop;
        spawner.huntAlone = data.HuntAlone;
        spawner.lastSpawnChicken = last;
    }

    private static void Lay(SpawnChicken spawner, int index, SpawnerData data, int firstSlot, int total, IWaypointSource waypoints)
    {
        for (var k = 0; k < LevelValidator.MaxChickensPerSpawner; k++)
        {
            if (k >= data.Count)
            {
                spawner.SetPath(k + 1, []);
                continue;
            }
            // Chicken k's path: its shape, ending on its own slot.
            var shape = PathShapes.Find(data.Paths[data.PathOf is { } pathOf ? pathOf[k] - 1 : k % data.Paths.Length])!;
            spawner.SetPath(k + 1, waypoints.Path(index, k, shape, HouseSlots.At(firstSlot + k, total)));
        }
    }
}
