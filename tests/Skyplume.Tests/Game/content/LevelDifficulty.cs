using Skyplume.Game.Content;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// One number for how hard a level file's flock stages are: the hit points the ship must chew
/// through, weighted by how fast the chickens fly and how soon they dive, times the egg rain.
/// Bosses are left out; their health is measured on its own.
/// </summary>
public static class LevelDifficulty
{
    private static readonly Dictionary<string, int> OwnHealth = new() { ["plain"] = 0, ["helmet"] = 3, ["goggles"] = 4, ["armour"] = 6 };

    public static float Of(LevelData level)
    {
        var eggs = level.Eggs;
        // Eggs per second from a settled flock, and how quickly they fall.
        var rain = eggs.Chance / 100f / eggs.Period * (eggs.MinSpeed + eggs.MaxSpeed) / 2f;
        var flock = 0f;
        foreach (var stage in level.Stages)
        {
            var dives = stage.Hunt ? StageData.DefaultDiveTime / stage.DiveTime : 0.5f;
            var pace = 0f;
            foreach (var s in stage.Spawners)
            {
                var health = OwnHealth[s.Chicken] > 0 ? OwnHealth[s.Chicken] : s.Health;
                var pressure = s.HuntAlone ? 2f : s.Loop ? 1.5f : 1f;
                pace += s.Count * health * pressure * s.Speed / 4f;
            }
            flock += pace * dives * (1f + (stage.Eggs ? rain : 0f));
        }
        return flock;
    }
}
