using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>Once the pools have grown, a boss fight allocates nothing frame after frame.</summary>
[Collection("World")]
public class BossAllocationTests
{
    [Theory]
    [InlineData("Level5")]
    [InlineData("Level10")]
    [InlineData("Level15")]
    public void A_boss_fight_allocates_nothing_once_warmed_up(string scene)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Seed = 3, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, scene);
        var stages = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!;
        stages.level_current = stages.Level.Length - 1;
        var pilot = new SceneObject("Pilot").AddBehaviour<GhostPilot>();
        pilot.GunType = 1;
        pilot.GunLevel = GunVolleys.MaxLevel;
        pilot.HoldOffSeconds = float.MaxValue;
        world.RunSeconds(LevelManager.StageGap + BossStage.SpawnDelay + 0.2f);
        // Every cycle three times round or more: pools, routine records and lists have met their peaks
        // (aimed and homing shots follow the ship, so a peak can come a cycle late).
        world.RunSeconds(90f);

        var perFrame = AllocationProbe.SteadyBytes(() => world.RunSeconds(30f)) / (30f * 60f);

        Assert.True(pilot.Boss is { IsLive: true });
        Assert.True(perFrame == 0f, $"{perFrame:F1} B per frame");
    }
}
