using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The scenes the host can start: the game's, plus the renderer's demo; "Level1" without --scene.</summary>
public static class HostScenes
{
    private const int DemoBuildIndex = 99;

    public static SceneCatalog Catalog() => GameScenes.CreateCatalog().Add(DemoScene.Name, DemoBuildIndex, DemoScene.Build);

    public static string FirstScene(SceneCatalog catalog, HostOptions options) =>
        options.Scene ?? catalog.StartScene ?? catalog.FallbackScene;

    public static void Enter(World world, string scene)
    {
        if (scene == DemoScene.Name) world.Scenes.LoadImmediately(scene);
        else GameScenes.EnterDirectly(world, scene);
        world.Service<DrawList>().Atlas ??= GameArt.Atlas;
    }
}
