using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>Builds the run's world from the options: seed, data folder, catalog, first scene. The same for window, headless and tests.</summary>
public static class WorldSetup
{
    public static World Create(HostOptions options, string? dataFolder, SceneCatalog catalog)
    {
        GameContent.Prepare();
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? (ulong)Random.Shared.NextInt64(),
            DataFolder = dataFolder,
            Scenes = catalog,
        });
        HostScenes.Enter(world, HostScenes.FirstScene(catalog, options));
        return world;
    }
}
