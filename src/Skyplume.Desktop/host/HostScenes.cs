using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// The scenes the host can start: the game's catalog plus the host's demo. Game scenes are entered
/// the way the route there would enter them (a practice run as practice); the demo is built as it is.
/// </summary>
public static class HostScenes
{
    /// <summary>The demo has no build index, so no stored index can route the game to it.</summary>
    public static SceneCatalog Catalog() => GameScenes.CreateCatalog().AddUnindexed(DemoScene.Name, DemoScene.Build);

    public static string FirstScene(SceneCatalog catalog, HostOptions options) =>
        options.Practice?.Scene ?? options.Scene ?? catalog.StartScene ?? catalog.FallbackScene;

    public static void Enter(World world, string scene, PracticeStart? practice = null)
    {
        if (scene == DemoScene.Name) world.Scenes.LoadImmediately(scene);
        else if (practice is { } start) GameScenes.EnterDirectly(world, scene, _ => PracticeRun.Begin(start));
        else GameScenes.EnterDirectly(world, scene);
    }
}
