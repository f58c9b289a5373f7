using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The stage driver on "LevelManager": a 3 s lead-in, then each stage in turn until it is
/// cleared (spawning done, no enemy or boss left, the ship alive), 3 s apart; clearing the last wins.
/// </summary>
public sealed class LevelManager : Behaviour
{
    [ResetOnNewWorld] public static int CheckBuyHeath;

    public SceneObject[] Level = [];
    public int level_current;
    public GameManagerBehavior? gameManager;
    public bool spawnedAll;
    public string Banner_ID = "";
    public int count;

    /// <summary>Switches from the current stage to the next.</summary>
    public void NextLevel() { }
}
