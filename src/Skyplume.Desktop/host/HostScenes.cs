using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The scenes the host can start, and which one it starts without --scene.</summary>
public static class HostScenes
{
    public static SceneCatalog Catalog() =>
        new SceneCatalog { FallbackScene = DemoScene.Name }.Add(DemoScene.Name, 0, DemoScene.Build);

    public static string FirstScene(SceneCatalog catalog, HostOptions options) =>
        options.Scene ?? catalog.StartScene ?? catalog.FallbackScene;

    public static void Enter(World world, string scene) => world.Scenes.LoadImmediately(scene);
}
