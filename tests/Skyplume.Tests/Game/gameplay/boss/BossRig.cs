using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// A boss at a fixed place with a gun of given patterns, the ship below it, and a pooled test
/// bullet that logs every shot.
/// </summary>
public sealed class BossRig
{
    public static readonly Vector3 BossAt = new(0.5f, 2f, 0f);
    public static readonly Vector3 ShipAt = new(1f, -3f, -2f);
    /// <summary>The speed a bullet carries before a shooter sets one; drops keep it.</summary>
    public const float CarriedSpeed = 7f;

    public readonly World World = new(new WorldOptions { EchoNotices = false });
    public readonly List<FiredShot> Shots = [];
    public readonly SceneObject Boss;
    public readonly SceneObject Ship;
    public readonly SceneObject Gun;
    public readonly BulletBossControl Control;
    public readonly BossShot[] Patterns;

    public BossRig(params (int kind, float fireRate, int volleys)[] patterns)
    {
        var log = Shots;
        var bullet = new Template("test.bullet", root =>
        {
            root.AddBehaviour<BulletEnemy>().speed = CarriedSpeed;
            root.AddBehaviour<ShotRecorder>().log = log;
        });
        using (World.Building()) new SceneObject("ObjectPool").AddBehaviour<ObjectPool>().startupPools = [new StartupPool(0, bullet)];

        Ship = new SceneObject("Player") { Tag = "Player" };
        Ship.Transform.Position = ShipAt;
        Boss = new SceneObject("boss") { Tag = "boss" };
        Boss.Transform.Position = BossAt;

        Gun = Child("BossGun", Boss);
        Patterns = new BossShot[patterns.Length];
        var levels = new SceneObject[patterns.Length];
        for (var i = 0; i < patterns.Length; i++)
        {
            levels[i] = Child("Pattern" + i, Gun);
            var shot = Patterns[i] = levels[i].AddBehaviour<BossShot>();
            (shot.valueStypeGun, shot.fireRate, shot.totalBullet) = patterns[i];
            shot.speedBullet = 4f;
            shot.bulletPrefab = bullet;
            shot.Boss = Boss;
            shot.bulletBossControl = Gun;
        }
        Control = Gun.AddBehaviour<BulletBossControl>();
        Control.Level = levels;
    }

    /// <summary>Lets the game clock pass the patterns' rates, then switches the gun on, as a boss does after its entry.</summary>
    public void StartGunAfter(float seconds)
    {
        World.RunSeconds(seconds);
        Gun.SetActive(true);
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.SetActive(false);
        return o;
    }
}
