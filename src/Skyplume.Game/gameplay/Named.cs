namespace Skyplume.Game.Gameplay;

/// <summary>The scene objects other behaviours find by name; the names are the scenes' own.</summary>
public static class Named
{
    /// <summary>The run's <see cref="GameManagerBehavior"/>.</summary>
    public static readonly SceneHandle GameManager = new("GameManager");

    /// <summary>The stages' <see cref="LevelManager"/>.</summary>
    public static readonly SceneHandle LevelManager = new("LevelManager");

    /// <summary>The flock root: its sway animator and the flock's enemy fire.</summary>
    public static readonly SceneHandle ChickenHouse = new("ChickenHouse");

    /// <summary>The ship itself: there only while it flies.</summary>
    public static readonly SceneHandle Player = new("Player");

    /// <summary>The ship's root, which a continue moves and reactivates.</summary>
    public static readonly SceneHandle PlayerIngame = new("Player_ingame");

    /// <summary>The HUD canvas; its sixth child is the good-luck banner.</summary>
    public static readonly SceneHandle Canvas = new("Canvas");
}
