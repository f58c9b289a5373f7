namespace Skyplume.Game.Frontend;

/// <summary>The scene names the screens load, as they are written in the build.</summary>
public static class SceneRoute
{
    public const string Home = "Main";

    /// <summary>The home play button's name for the level map.</summary>
    public const string MapFromHome = "Map_level";

    /// <summary>Every other path's name for the same level-map scene.</summary>
    public const string Map = "Map_Level";

    public const string Endless = "Endless";

    /// <summary>The scene of the level at 0-based <paramref name="index"/>: "Level1" for 0.</summary>
    public static string Level(int index) => "Level" + (index + 1);

    /// <summary>Sets how the next scene is reached; a no-op before the tracker exists.</summary>
    public static void SetState(GameState state)
    {
        if (TrackingSceneController.THIS is { } tracking) tracking.gameState = state;
    }
}
