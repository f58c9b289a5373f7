/*
 * Builds the smallest world in which a player gun can fire: an object pool, a run, a ship under
 * its root and one gun. The constructor leaves the gun inactive after one set-up frame. From there
 * a test either calls Arm and runs frames, or calls Shoot on the gun directly, and then reads the
 * result through InFlight or Spawned.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>A ship with one gun of the given type over a pool of plain bullet templates, and a run to stop it.</summary>
internal sealed class GunRig
{
    public static readonly Vector3 ShipAt = new(0.5f, -3f, -2f);

    public readonly World World;
    public readonly Player Ship;
    public readonly PlayerGun Gun;
    public readonly GameManagerBehavior Run;
    /// <summary>
    /// Guns of type 1 and 2 use only the first template; type 3 gets all four, so a bullet's
    /// template index shows which one the gun chose.
    /// </summary>
    public readonly Template[] Bullets = [.. Enumerable.Range(0, 4).Select(i => new Template("b" + i, root => root.AddBehaviour<BulletBehavior>()))];

    /// <summary>
    /// The default rate of 1000 s keeps the gun from firing by itself during a short test.
    /// </summary>
    public GunRig(int type, int level, float fireRate = 1000f, bool withSounds = false)
    {
        World = new World(new WorldOptions { EchoNotices = false });
        if (withSounds)
        {
            FirstRun.WriteDefaults();
            using (World.Building()) PersistentSingletons.AddTo();
        }
        new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();
        foreach (var b in Bullets) b.CreatePool();
        Run = new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>();

        var root = new SceneObject("Player_ingame");
        root.Transform.Position = ShipAt;
        var shipObject = new SceneObject("Player");
        // Keeping the local position at zero puts the ship exactly on its root, at ShipAt.
        shipObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var gunObject = new SceneObject("Gun");
        // Deactivated before the gun behaviour is added, so its fields are all set by the time Arm
        // switches it on.
        gunObject.SetActive(false);
        gunObject.Transform.SetParent(shipObject.Transform, worldPositionStays: false);
        Gun = type switch
        {
            1 => gunObject.AddBehaviour<GunShotStype1>(),
            2 => gunObject.AddBehaviour<GunShotStype2>(),
            _ => gunObject.AddBehaviour<GunShotStype3>(),
        };
        switch (Gun)
        {
            case GunShotStype1 spread: spread.bulletPrefab = Bullets[0]; break;
            case GunShotStype2 rapid: rapid.bulletPrefab = Bullets[0]; break;
            case GunShotStype3 heavy: heavy.bulletPrefab = Bullets; break;
        }
        Gun.fireRate = fireRate;
        Gun.Player = shipObject;
        Ship = shipObject.AddBehaviour<Player>();
        Ship.valuegun = level;
        World.RunFrame();
    }

    public void Arm() => Gun.SceneObject.SetActive(true);

    /// <summary>The bullets in flight, in spawn order, each with the index of its template.</summary>
    public List<(BulletBehavior Bullet, int Template)> InFlight()
    {
        var list = new List<(BulletBehavior, int)>();
        // An object spawned from some other template would be listed with index -1.
        foreach (var (obj, template) in ObjectPool.instance.spawnedObjects)
            list.Add((obj.GetBehaviour<BulletBehavior>()!, Array.IndexOf(Bullets, template)));
        return list;
    }

    /// <summary>
    /// Counts what is out of the pool now, so recycled bullets drop out of it.
    /// </summary>
    public int Spawned => ObjectPool.instance.spawnedObjects.Count;
}
