using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The flight fields an enemy template comes with, kept from its first creation so that each
/// spawn from the pool starts from them rather than from where its last life ended.
/// </summary>
internal readonly struct FlightState
{
    private readonly SceneObject[] waypoints;
    private readonly int heath;
    private readonly float heSovy, heSoelapseTime, speed, timeHunt;
    private readonly bool loop, huntAlone, lastSpawnChicken;
    private readonly SceneObject? chickenHouse, chickenStartHunt;

    private FlightState(MoveEnemy e)
    {
        waypoints = e.waypoints;
        heath = e.Heath;
        heSovy = e.HeSovy;
        heSoelapseTime = e.HeSoelapse_time;
        speed = e.speed;
        timeHunt = e.timeHunt;
        loop = e.loop;
        huntAlone = e.huntAlone;
        lastSpawnChicken = e.lastSpawnChicken;
        chickenHouse = e.ChickenHouse;
        chickenStartHunt = e.ChickenStartHunt;
    }

    public static FlightState Of(MoveEnemy enemy) => new(enemy);

    public void ApplyTo(MoveEnemy e)
    {
        e.waypoints = waypoints;
        e.Heath = heath;
        e.HeSovy = heSovy;
        e.HeSoelapse_time = heSoelapseTime;
        e.speed = speed;
        e.timeHunt = timeHunt;
        e.loop = loop;
        e.huntAlone = huntAlone;
        e.lastSpawnChicken = lastSpawnChicken;
        e.ChickenHouse = chickenHouse;
        e.ChickenStartHunt = chickenStartHunt;
        e.currentWaypoint = 0;
        e.beginMove = true;
        e.beginHuntAlone = false;
        e.beginHunt = false;
        e.checkInHunt = false;
        e.checkOutHunt = false;
        e.vx = 0f;
        e.vy = 0f;
        e.PlayerY = 0f;
        e.elapse_time = 0f;
    }
}
