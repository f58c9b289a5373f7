using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// A stage's flock control: switches the flock's egg fire for the stage, takes a roster of the
/// house once the last spawner is done and, after a lead time, sends one hunter every half second.
/// </summary>
public sealed class ChickenControl : Behaviour
{
    /// <summary>Orders given per roster, to entries 0 to 34.</summary>
    public const int MaxOrders = 35;

    public SceneObject? ChickenHouse;
    public SceneObject? ChickenStartHunt;
    public bool checkHunt;
    public bool willSpawnBullet;
    public float timeHunt;
    public float timeBeginHunt = 2f;
    public float HeSovy = 0.1f;
    public float HeSoElapse_time = 2f;
    public SceneObject?[] chicken = new SceneObject?[60];
    public bool beginHunt;
    public float timeCount;
    public int chickenCount;

    /// <summary>Called by the stage's last spawner right after its last chicken.</summary>
    public void MakeArrayWithChicken() { }
}
