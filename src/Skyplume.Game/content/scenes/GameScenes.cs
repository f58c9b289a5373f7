using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The build order: 0 "Main", 1 "Map_Level" (alias "Map_level"), 2–24 "Level1".."Level23",
/// 25 "Endless", 26 "Loading" (the boot). Scenes not built yet are left out, and unknown ones fall back to "Level1".
/// </summary>
public static class GameScenes
{
    public const int LevelCount = 23;
    public const int FirstLevelBuildIndex = 2;
    public const int EndlessBuildIndex = 25;

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog { FallbackScene = "Level1", StartScene = LoadingScene.Name };
        for (var n = 1; n <= LevelCount; n++)
        {
            var level = n;
            catalog.Add("Level" + n, FirstLevelBuildIndex + n - 1, world => LevelScene.Build(world, level, LevelFiles.ReadEmbedded), hasPlay: true);
        }
        catalog.Add("Endless", EndlessBuildIndex, LevelScene.BuildEndless, hasPlay: true);
        catalog.Add(LoadingScene.Name, LoadingScene.BuildIndex, LoadingScene.Build);
        return catalog;
    }

    /// <summary>
    /// Opens a scene directly (the command line, tests) after doing what the route there would:
    /// the persistent singletons, the first-run defaults, the vibration switch and the game state.
    /// </summary>
    public static void EnterDirectly(World world, string sceneName)
    {
        if (world.Scenes.Catalog.Find(sceneName) is null) sceneName = world.Scenes.Catalog.FallbackScene;
        using (world.Building()) PersistentSingletons.AddTo(world);
        FirstRun.WriteDefaults();
        DecoInMain.CheckVibrate = 1;
        TrackingSceneController.THIS!.gameState = sceneName switch
        {
            "Endless" => GameState.EndlessScene,
            _ when sceneName.StartsWith("Level", StringComparison.Ordinal) => GameState.AdventureScene,
            _ => GameState.HomeScene,
        };
        world.Scenes.LoadImmediately(sceneName);
    }
}
