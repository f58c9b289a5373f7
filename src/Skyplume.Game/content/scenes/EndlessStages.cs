using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>Builds endless stage objects from the plan, each with the waypoints it flies, so a rebuilt stage leaves nothing behind.</summary>
internal sealed class EndlessStages(EndlessPlan plan, Transform levelManager, SceneObject house, SceneObject hunters)
{
    private readonly Dictionary<SceneObject, SceneObject> pathsOf = new(ReferenceEqualityComparer.Instance);

    /// <summary>Eggs for stage <paramref name="n"/>: more often, likelier and faster as the run goes on, up to a rain a person can weave through.</summary>
    public static EggData EggsFor(int n)
    {
        var d = EndlessPlan.Difficulty(n);
        return new EggData
        {
            Period = MathF.Max(1.1f - 0.03f * d, 0.45f),
            Chance = Math.Min(25 + (int)(2f * d), 70),
            MinSpeed = MathF.Min(2.4f + 0.08f * d, 4.5f),
            MaxSpeed = MathF.Min(3.6f + 0.1f * d, 6f),
        };
    }

    /// <summary>The inactive stage object for stage number <paramref name="n"/> (counted over all laps).</summary>
    public SceneObject Build(int n)
    {
        var data = plan.Stage(n);
        if (data.Boss is { } boss) return BossStage.Build(house, CampaignLevels.BossIndex(boss.Kind), boss.Health);
        var paths = new SceneObject("Paths" + n);
        var stage = FlockStage.Build(levelManager, "Stage" + (n + 1), data, house, hunters, paths.Transform);
        pathsOf[stage] = paths;
        return stage;
    }

    /// <summary>Replaces a finished stage object with the one for stage number <paramref name="n"/>.</summary>
    public SceneObject Rebuild(SceneObject finished, int n)
    {
        var world = finished.World;
        if (pathsOf.Remove(finished, out var paths)) world.Destroy(paths);
        world.Destroy(finished);
        return Build(n);
    }

    /// <summary>Sets the flock's eggs for the stage that starts now.</summary>
    public void Arm(int n, RandomBulletEnemy fire)
    {
        var eggs = EggsFor(n);
        fire.timeSpawnBullet = eggs.Period;
        fire.rateSpawn = eggs.Chance;
        fire.minSpeedBullet = eggs.MinSpeed;
        fire.maxSpeedBullet = eggs.MaxSpeed;
    }
}
