using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game;

[Collection("World")]
public class BootTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(57)]
    public void The_boot_waits_a_second_then_opens_the_first_level(int? storedScene)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        if (storedScene is { } index) Preferences.SetInt("ScenesIDLoad", index);
        GameScenes.EnterDirectly(world, world.Scenes.Catalog.StartScene!);
        Assert.Equal("Loading", Scenes.ActiveName);
        world.RunSeconds(0.9f);
        Assert.Equal("Loading", Scenes.ActiveName);
        world.RunSeconds(0.2f);
        Assert.Equal("Level1", Scenes.ActiveName);
        world.RunFrame();
        Assert.Equal(GameState.AdventureScene, TrackingSceneController.THIS!.gameState);
        Assert.Equal("LEVEL 1", world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!.Level_Infor!.text);
    }
}
