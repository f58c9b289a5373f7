/*
 * Boots a world straight into the catalog's start scene and checks how long the loading scene
 * stays up and which scene follows it. Boot stores the scene index, if the test gives one, before
 * it enters the scene; the tests then run game time and read the active scene or the progress bar.
 */
using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game;

[Collection("World")]
public class BootTests
{
    private static World Boot(int? storedScene)
    {
        // The host's catalog, so the demo scene is there for a stored index to reach if it could.
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog() });
        // A null writes no key, which is a different case from a stored 0.
        if (storedScene is { } index) Preferences.SetInt("ScenesIDLoad", index);
        GameScenes.EnterDirectly(world, world.Scenes.Catalog.StartScene!);
        return world;
    }

    [Fact]
    public void The_boot_waits_a_second_then_opens_home_without_a_notice()
    {
        var world = Boot(null);
        Assert.Equal("Loading", Scenes.ActiveName);
        // The two runs bracket the switch: still loading after 0.95 s, open by 1.05 s.
        world.RunSeconds(0.95f);
        Assert.Equal("Loading", Scenes.ActiveName);
        world.RunSeconds(0.1f);
        Assert.Equal("Main", Scenes.ActiveName);
        Assert.Equal(GameState.HomeScene, TrackingSceneController.THIS!.gameState);
        Assert.DoesNotContain(world.Notices.Recent, line => line.StartsWith("notice:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "Main")]
    [InlineData(1, "Map_Level")]
    [InlineData(2, "Level1")]
    [InlineData(25, "Endless")]
    [InlineData(26, "Main")] // the boot itself
    [InlineData(27, "Main")]
    [InlineData(99, "Main")]
    [InlineData(-1, "Main")]
    [InlineData(int.MinValue, "Main")]
    public void A_stored_index_opens_its_game_scene_and_anything_else_opens_home(int stored, string opened)
    {
        var world = Boot(stored);
        world.RunSeconds(1.2f);
        Assert.Equal(opened, Scenes.ActiveName);
    }

    [Fact]
    public void The_progress_bar_fills_over_the_wait_and_is_full_when_the_load_ends()
    {
        var world = Boot(null);
        var loading = world.FindFirst<Loading>()!;
        world.RunSeconds(0.5f);
        // Half a second into the wait the bar may lag by a few frames, down to 0.4, but may not
        // run ahead of 0.5.
        Assert.InRange(loading.Progress, 0.4f, 0.5f);
        world.RunSeconds(0.5f);
        Assert.InRange(loading.Progress, 0.89f, 1f);
    }
}
