using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// A stage of chickens from its level file: the flock control with the stage's hunting and egg
/// switches, and one wave spawner per spawner entry. The stage's chickens take the house slots in
/// file order, one each, so the settled flock fills the rows from the top.
/// </summary>
internal static class FlockStage
{
    public static SceneObject Build(Transform levelManager, string name, StageData data, SceneObject house, SceneObject hunters, Transform paths)
    {
        var stage = new SceneObject(name);
        stage.SetActive(false);
        stage.Transform.SetParent(levelManager, worldPositionStays: false);
        var control = stage.AddBehaviour<ChickenControl>();
        control.ChickenHouse = house;
        control.ChickenStartHunt = hunters;
        control.checkHunt = data.Hunt;
        control.willSpawnBullet = data.Eggs;
        control.timeHunt = data.DiveTime;
        // The plan's own ballistic curve, unscaled: a short hop, then a dive landing on the ship.
        control.HeSovy = 1f;
        control.HeSoElapse_time = 1f;

        var total = 0;
        foreach (var spawner in data.Spawners) total += spawner.Count;
        var last = LastToFinish(data.Spawners);
        var slot = 0;
        for (var i = 0; i < data.Spawners.Length; i++)
        {
            Spawner(stage, data.Spawners[i], slot, total, house, hunters, paths, i == last);
            slot += data.Spawners[i].Count;
        }
        return stage;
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

    private static void Spawner(SceneObject stage, SpawnerData data, int firstSlot, int total, SceneObject house, SceneObject hunters, Transform paths, bool last)
    {
        var obj = new SceneObject("Spawner." + data.Chicken);
        obj.Transform.SetParent(stage.Transform, worldPositionStays: false);
        var spawner = obj.AddBehaviour<SpawnChicken>();
        var kind = CampaignLevels.Chicken(data.Chicken)!;
        spawner.waves = new Wave { enemyPrefab = new Template[data.Count], numberWave = new int[data.Count] };
        for (var k = 0; k < data.Count; k++)
        {
            // Chicken k flies path k + 1: its shape, ending on its own slot.
            var shape = PathShapes.Find(data.Paths[data.PathOf is { } pathOf ? pathOf[k] - 1 : k % data.Paths.Length])!;
            spawner.waves.enemyPrefab[k] = kind;
            spawner.waves.numberWave[k] = k + 1;
            spawner.SetPath(k + 1, WaypointPaths.Build(shape, HouseSlots.At(firstSlot + k, total), paths));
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
}
