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

    /// <summary>A house with more children than this leaves the roster as it was.</summary>
    public const int MaxRoster = 59;

    public const float OrderInterval = 0.5f;

    public SceneObject? ChickenHouse;
    public SceneObject? ChickenStartHunt;
    public bool checkHunt;
    public bool willSpawnBullet;
    public float timeHunt;
    public float timeBeginHunt = 2f;

    public float HeSovy = 0.1f;
    public float HeSoElapse_time = 2f;
    public SceneObject?[] chicken = new SceneObject?[MaxRoster + 1];
    public bool beginHunt;
    public float timeCount;
    public int chickenCount;

    private static readonly Action<ChickenControl> HuntDueCall = static c => c.HuntDue();

    protected override void OnFirstFrame()
    {
        var fire = Named.ChickenHouse.Get<RandomBulletEnemy>(World);
        if (fire is not null) fire.begin = willSpawnBullet;
    }

    /// <summary>Called by the stage's last spawner right after its last chicken.</summary>
    public void MakeArrayWithChicken()
    {
        var house = ChickenHouse?.Transform;
        if (house is { ChildCount: >= 1 and <= MaxRoster })
        {
            var i = 0;
            foreach (var child in house)
            {
                if (i >= chicken.Length) break;
                if (child.SceneObject.GetBehaviour<MoveEnemy>() is { } enemy)
                {
                    enemy.HeSovy = HeSovy;
                    enemy.HeSoelapse_time = HeSoElapse_time;
                }
                chicken[i++] = child.SceneObject;
            }
        }
        After(Delay.Seconds(timeBeginHunt), HuntDueCall);
    }

    private void HuntDue()
    {
        if (checkHunt) beginHunt = true;
    }

    protected override void OnFrame()
    {
        if (!beginHunt) return;
        timeCount += Time.deltaTime;
        if (!(timeCount > OrderInterval)) return;
        var ship = Named.Player.Find(World);
        if (ship is null) return;
        if (chickenCount >= MaxOrders)
        {
            timeCount = 0f;
            return;
        }
        while (!IsPresent(chickenCount) && chickenCount < MaxOrders - 1) chickenCount++;
        if (IsPresent(chickenCount)) OrderHunt(chicken[chickenCount]!, ship);
        timeCount = 0f;
        if (chickenCount <= MaxOrders - 1) chickenCount++;
    }

    private void OrderHunt(SceneObject hunter, SceneObject ship)
    {
        if (hunter.GetBehaviour<MoveEnemy>() is not { } enemy) return;
        enemy.checkInHunt = true;
        enemy.ChickenHouse = ChickenHouse;
        enemy.ChickenStartHunt = ChickenStartHunt;
        enemy.timeHunt = timeHunt;
        enemy.moveparabol(hunter.Transform.Position, ship.Transform.Position, timeHunt);
    }

    // A chicken recycled to the pool is still present and takes its turn; a destroyed one is skipped.
    private bool IsPresent(int index) => index < chicken.Length && chicken[index] is { IsDestroyed: false };
}
