using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// Endless mode's flock and stages: a ring of stage objects made from the run's seed, which the
/// stage driver walks round and round; each finished stage is set in place for its next lap.
/// </summary>
internal static class EndlessFlock
{
    /// <summary>Stages in one lap: every tenth of them a boss.</summary>
    public const int StagesPerLap = 20;

    public const string Theme = "nebula";

    /// <summary>The flock's opening egg and drop settings; <see cref="EndlessStages"/> tightens the eggs stage by stage.</summary>
    public static readonly LevelData Opening = new()
    {
        Theme = Theme,
        Eggs = EndlessStages.EggsFor(0),
        Drops = new DropData { Item = 8, Power = 3, MaxPower = 3 },
    };

    public static void Build(World world)
    {
        var house = Named.ChickenHouse.Create();
        house.AddBehaviour<Animator>().Controller = Flock.Sway;
        FlockOrders.AddTo(house, Opening);
        var hunters = new SceneObject("ChickenHunt");

        var plan = new EndlessPlan((ulong)(uint)world.Random.Range(int.MinValue, int.MaxValue),
            [.. PathShapes.Ids], CampaignLevels.ChickenKinds, [.. BossNames()]);
        var levelManager = Named.LevelManager.Create();
        var stages = new EndlessStages(plan, levelManager.Transform, house, hunters, StagesPerLap);

        var driver = levelManager.AddBehaviour<LevelManager>();
        driver.Level = stages.Ring;
        driver.wrapAround = true;
        driver.Banner_ID = BuildSettings.Current.BannerAdUnitId;
        levelManager.AddBehaviour<EndlessRefill>().Stages = stages;
    }

    private static IEnumerable<string> BossNames()
    {
        for (var i = 0; i < BossTemplates.Distinct; i++) yield return BossTemplates.Boss(i).Name;
    }
}
