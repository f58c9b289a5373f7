using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The ring of endless stage objects, made once and filled from the plan: each finished stage is set in
/// place for its number one lap later and renewed as a rebuild would be, and the paths of the stage
/// after the current one are laid out in one of two waypoint banks while the current stage flies the
/// other. A stage keeps the name of its first lap. After the first lap nothing here allocates.
/// </summary>
internal sealed class EndlessStages
{
    private readonly EndlessPlan plan;
    private readonly StageSheet sheet = new();
    private readonly WaypointBank[] banks = new WaypointBank[2];
    private readonly SceneObject[] ring;
    private int laidUpTo = -1;

    public EndlessStages(EndlessPlan plan, Transform levelManager, SceneObject house, SceneObject hunters, int stages)
    {
        this.plan = plan;
        for (var b = 0; b < banks.Length; b++) banks[b] = new WaypointBank("Paths" + b, EndlessPlan.MaxSpawners, LevelValidator.MaxChickensPerSpawner);
        ring = new SceneObject[stages];
        for (var n = 0; n < ring.Length; n++)
        {
            var data = plan.Stage(n, sheet);
            if (data.Boss is { } boss) ring[n] = BossStage.Build(house, CampaignLevels.BossIndex(boss.Kind), boss.Health);
            else
            {
                ring[n] = FlockStage.Empty(levelManager, "Stage" + (n + 1), house, hunters, EndlessPlan.MaxSpawners);
                FlockStage.Fill(ring[n], data);
            }
        }
        LayPaths(0);
    }

    /// <summary>The stage objects in play order, stage n (counted over all laps) at n modulo their number.</summary>
    public SceneObject[] Ring => ring;

    /// <summary>Eggs for stage <paramref name="n"/>: more often, likelier and faster as the run goes on, up to a rain a person can weave through.</summary>
    public static EggData EggsFor(int n)
    {
        var (period, chance, minSpeed, maxSpeed) = Eggs(n);
        return new EggData { Period = period, Chance = chance, MinSpeed = minSpeed, MaxSpeed = maxSpeed };
    }

    /// <summary>Stage <paramref name="n"/> has started: the stage it follows is set for its next lap, the next one's paths are laid out.</summary>
    public void Started(int n, int left)
    {
        if (left >= 0) Refill(left + ring.Length);
        if (laidUpTo < n) LayPaths(n);
        LayPaths(n + 1);
    }

    /// <summary>Sets the flock's eggs for the stage that starts now.</summary>
    public void Arm(int n, RandomBulletEnemy fire)
    {
        (fire.timeSpawnBullet, fire.rateSpawn, fire.minSpeedBullet, fire.maxSpeedBullet) = Eggs(n);
    }

    private static (float Period, int Chance, float MinSpeed, float MaxSpeed) Eggs(int n)
    {
        var d = EndlessPlan.Difficulty(n);
        return (MathF.Max(1.1f - 0.03f * d, 0.45f), Math.Min(25 + (int)(2f * d), 70), MathF.Min(2.4f + 0.08f * d, 4.5f), MathF.Min(3.6f + 0.1f * d, 6f));
    }

    /// <summary>Sets the ring's object for stage <paramref name="n"/> and gives it a new life, as building it afresh would.</summary>
    private void Refill(int n)
    {
        var stage = ring[n % ring.Length];
        var data = plan.Stage(n, sheet);
        if (data.Boss is { } boss) BossStage.Refill(stage, CampaignLevels.BossIndex(boss.Kind), boss.Health);
        else FlockStage.Fill(stage, data);
        stage.World.Renew(stage);
    }

    private void LayPaths(int n)
    {
        laidUpTo = Math.Max(laidUpTo, n);
        var data = plan.Stage(n, sheet);
        if (data.Boss is null) FlockStage.LayPaths(ring[n % ring.Length], data, banks[n % banks.Length]);
    }
}
