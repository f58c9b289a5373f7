/*
 * Checks the boot scene by running a headless world from the catalog's start scene and reading
 * which scene is active as simulated time passes. Boot builds the world, optionally stores a scene
 * index and enters the start scene; each test then advances the clock itself and looks at the
 * active scene, the game state, the notices or the loading bar.
 */
using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// read static state such as Scenes and TrackingSceneController.THIS.
/// </summary>
[Collection("World")]
public class BootTests
{
    private static World Boot(int? storedScene)
    {
        // The host's catalog, so the demo scene is there for a stored index to reach if it could.
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog() });
        // The index is stored before the start scene is entered, so the boot finds it there; null
        // leaves the key unwritten.
        if (storedScene is { } index) Preferences.SetInt("ScenesIDLoad", index);
        GameScenes.EnterDirectly(world, world.Scenes.Catalog.StartScene!);
        return world;
    }

    [Fact]
    public void The_boot_waits_a_second_then_opens_home_without_a_notice()
    {
        var world = Boot(null);
        Assert.Equal("Loading", Scenes.ActiveName);
        // 0.95 s and then 0.1 s more bracket the one-second wait: still loading at 0.95, home by
        // 1.05.
        world.RunSeconds(0.95f);
        Assert.Equal("Loading", Scenes.ActiveName);
        world.RunSeconds(0.1f);
        Assert.Equal("Main", Scenes.ActiveName);
        Assert.Equal(GameState.HomeScene, TrackingSceneController.THIS!.gameState);
        Assert.DoesNotContain(world.Notices.Recent, line => line.StartsWith("notice:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "Main", false)]
    [InlineData(1, "Map_Level", false)]
    // A run opened at boot would have no route state behind it: only the two menus may be opened.
    [InlineData(2, "Main", true)]
    [InlineData(24, "Main", true)]
    [InlineData(25, "Main", true)]
    [InlineData(26, "Main", true)] // the boot itself
    [InlineData(27, "Main", true)]
    [InlineData(99, "Main", true)]
    [InlineData(-1, "Main", true)]
    [InlineData(int.MinValue, "Main", true)]
    public void A_stored_index_opens_home_or_the_map_and_anything_else_opens_home_with_one_notice(int stored, string opened, bool noticed)
    {
        var world = Boot(stored);
        world.RunSeconds(1.2f);
        Assert.Equal(opened, Scenes.ActiveName);
        Assert.Equal(GameState.HomeScene, TrackingSceneController.THIS!.gameState);
        var notices = world.Notices.Recent.Count(static line => line.StartsWith("notice:", StringComparison.Ordinal));
        Assert.Equal(noticed ? 1 : 0, notices);
    }

    [Fact]
    public void The_progress_bar_fills_over_the_wait_and_is_full_when_the_load_ends()
    {
        var world = Boot(null);
        var loading = world.FindFirst<Loading>()!;
        world.RunSeconds(0.5f);
        // The bar may lag the clock a little: at least 0.4 after half a second and 0.89 after a
        // whole one.
        Assert.InRange(loading.Progress, 0.4f, 0.5f);
        world.RunSeconds(0.5f);
        Assert.InRange(loading.Progress, 0.89f, 1f);
    }
}
