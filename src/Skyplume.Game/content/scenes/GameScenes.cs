using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The build order: 0 "Main", 1 "Map_Level" (alias "Map_level"), 2–24 "Level1".."Level23",
/// 25 "Endless", 26 "Loading" (the boot). An unknown scene falls back to "Main".
/// </summary>
public static class GameScenes
{
    public const int LevelCount = 23;
    public const int FirstLevelBuildIndex = 2;
    public const int EndlessBuildIndex = 25;

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog { FallbackScene = HomeScene.Name, StartScene = LoadingScene.Name };
        catalog.Add(HomeScene.Name, HomeScene.BuildIndex, Practising(HomeScene.Name, HomeScene.Build));
        catalog.Add(MapScene.Name, MapScene.BuildIndex, Practising(MapScene.Name, MapScene.Build)).Alias(MapScene.HomeAlias, MapScene.Name);
        for (var n = 1; n <= LevelCount; n++)
        {
            var level = n;
            catalog.Add("Level" + n, FirstLevelBuildIndex + n - 1, Practising("Level" + n, world => LevelScene.Build(world, level, LevelFiles.ReadEmbedded)), hasPlay: true);
        }
        catalog.Add("Endless", EndlessBuildIndex, Practising("Endless", LevelScene.BuildEndless), hasPlay: true);
        catalog.Add(LoadingScene.Name, LoadingScene.BuildIndex, Practising(LoadingScene.Name, LoadingScene.Build));
        return catalog;
    }

    /// <summary>The builder of <paramref name="scene"/>, which first ends any practice of another scene.</summary>
    private static Action<World> Practising(string scene, Action<World> build) => world =>
    {
        PracticeRun.SceneBuilding(scene);
        build(world);
    };

    /// <summary>
    /// Opens a scene directly (the command line, tests) after doing what the route there would:
    /// the persistent singletons, the first-run defaults, the vibration switch and the game state
    /// (BeforeStart for the map, AdventureScene for a level, EndlessScene for endless).
    /// <paramref name="beforeBuild"/> runs just before the scene is built (a replay puts its run's starting state back there).
    /// </summary>
    public static void EnterDirectly(World world, string sceneName, Action<World>? beforeBuild = null)
    {
        var scene = world.Scenes.Catalog.Find(sceneName) ?? world.Scenes.Catalog.Find(world.Scenes.Catalog.FallbackScene)!;
        using (world.Building()) PersistentSingletons.AddTo();
        ProgressKeys.ReportWrongKinds();
        FirstRun.WriteDefaults();
        DecoInMain.CheckVibrate = 1;
        TrackingSceneController.THIS!.gameState = StateOnArrival(scene.Name);
        beforeBuild?.Invoke(world);
        world.Scenes.LoadImmediately(scene.Name);
    }

    /// <summary>The game state the route to a scene leaves behind.</summary>
    public static GameState StateOnArrival(string sceneName) => sceneName switch
    {
        MapScene.Name => GameState.BeforeStart,
        "Endless" => GameState.EndlessScene,
        _ when sceneName.StartsWith("Level", StringComparison.Ordinal) => GameState.AdventureScene,
        _ => GameState.HomeScene,
    };
}
