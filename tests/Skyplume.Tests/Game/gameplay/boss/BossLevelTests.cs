using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>Level 5 played through to its boss, and won by killing it.</summary>
[Collection("World")]
public class BossLevelTests
{
    [Fact]
    public void Level5_ends_with_the_boss_and_is_won_by_killing_it()
    {
        var world = new World(new WorldOptions { EchoNotices = false, Seed = 5, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, "Level5");
        var pilot = new SceneObject("Pilot").AddBehaviour<GhostPilot>();
        world.RunFrame();
        var run = world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!;
        var stages = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!;
        Assert.Equal("BossStage", stages.Level[^1].Name);

        for (var frames = 0; !run.gameOver && frames < 60 * 180; frames++) world.RunFrame();

        Assert.NotNull(pilot.Boss);
        Assert.False(pilot.Boss.IsLive);
        Assert.True(pilot.FightSeconds > 5f);
        Assert.True(run.gameOver);
        Assert.Equal(run.maxwave, run.wave);
        Assert.False(world.FindWithTag("heathboss")!.GetBehaviour<Image>()!.Enabled);
    }
}
