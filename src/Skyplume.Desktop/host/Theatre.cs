using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>
/// What the window needs to leave the game for a replay from the theatre and come back: the scenes, and how to
/// make the game's world again, at home with the theatre open on the replay watched.
/// </summary>
internal sealed class Theatre(HostOptions options, string? dataFolder, SceneCatalog catalog)
{
    public SceneCatalog Catalog => catalog;

    public World Home(string? watched)
    {
        var world = WorldSetup.CreateEmpty(options with { Scene = null, Practice = null }, dataFolder, catalog);
        HostScenes.Enter(world, SceneRoute.Home);
        if (TheatreOverlay.For(world, watched) is { } list) world.Overlays.Open(list);
        return world;
    }
}
