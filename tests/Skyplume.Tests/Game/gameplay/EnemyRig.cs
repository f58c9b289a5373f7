using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// A bare play field: the run, the pool, the chicken house at the origin with its hunt parent,
/// and the ship at (0, −3.4). Chickens are test templates with a collider and <see cref="MoveEnemy"/>; the ship's body makes them touch.
/// </summary>
internal sealed class EnemyRig
{
    public readonly World World = new(new WorldOptions { EchoNotices = false });
    public readonly GameManagerBehavior Run;
    public readonly SceneObject House;
    public readonly Animator HouseAnimator;
    public readonly SceneObject Hunters;
    public readonly SceneObject ShipRoot;
    public readonly Player Ship;
    public readonly Template Chicken;
    public readonly Template Explosion = new("explosion", _ => { });
    public readonly Template Coin = new("coin", o => o.AddBehaviour<Body>());

    public EnemyRig(int heath = 0, int scoreBonus = 100)
    {
        Run = new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>();
        Run.scenesValue = 1;
        new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();
        House = new SceneObject("ChickenHouse");
        HouseAnimator = House.AddBehaviour<Animator>();
        Hunters = new SceneObject("ChickenHunt");

        ShipRoot = new SceneObject("Player_ingame");
        ShipRoot.Transform.Position = new Vector3(0f, -3.4f, -2f);
        var ship = new SceneObject("Player") { Tag = "Player" };
        ship.Transform.SetParent(ShipRoot.Transform, worldPositionStays: false);
        ship.AddBehaviour<CircleCollider>().Radius = 0.3f;
        ship.AddBehaviour<Body>();
        var shield = new SceneObject("SaveZone");
        shield.Transform.SetParent(ship.Transform, worldPositionStays: false);
        Ship = ship.AddBehaviour<Player>();
        Ship.SaveZone = shield;

        Chicken = new Template("chicken", o =>
        {
            o.Tag = "enemy";
            o.AddBehaviour<CircleCollider>().Radius = 0.25f;
            var e = o.AddBehaviour<MoveEnemy>();
            e.Heath = heath;
            e.scoreBonus = scoreBonus;
            e.ChickenValue = 1;
            e.EF_PlayerDie = Explosion;
        }) { Position = new Vector3(0f, 7f, 0f) };
        Chicken.CreatePool();
    }

    /// <summary>Waypoint objects at the given points, not under the house.</summary>
    public static SceneObject[] Path(params (float X, float Y)[] points)
    {
        var path = new SceneObject[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            path[i] = new SceneObject("wp" + i);
            path[i].Transform.Position = new Vector3(points[i].X, points[i].Y, 0f);
        }
        return path;
    }

    /// <summary>Spawns a chicken as a spawner would: speed and path written, then parented to the house.</summary>
    public MoveEnemy Spawn(SceneObject[] path, float speed = 3f, bool loop = false, bool huntAlone = false)
    {
        var obj = Chicken.Spawn(Chicken.Position);
        var e = obj.GetBehaviour<MoveEnemy>()!;
        e.speed = speed;
        e.waypoints = path;
        if (loop) e.loop = true;
        if (huntAlone) e.huntAlone = true;
        obj.Transform.SetParent(House.Transform);
        return e;
    }

    /// <summary>Orders a hunt the way the flock control does, aimed at the ship where it is now.</summary>
    public void OrderHunt(MoveEnemy e, float timeHunt)
    {
        e.HeSovy = 1f;
        e.HeSoelapse_time = 1f;
        e.checkInHunt = true;
        e.ChickenHouse = House;
        e.ChickenStartHunt = Hunters;
        e.timeHunt = timeHunt;
        e.moveparabol(e.Transform.Position, Ship.Transform.Position, timeHunt);
    }

    public void Frames(int n) => World.RunFrames(n);
}
