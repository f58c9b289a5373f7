/*
 * Builds a small world around one RandomBulletEnemy: pool and templates first, then the ship, then
 * the house with its fire. Tests adjust the fire through the content callback, add chickens or a
 * flock control, step World and count what was spawned from each template. House and stage are
 * both kept inactive while their fields are filled, and switched on only once complete.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>A chicken house with its fire and loot table over plain pooled templates, a ship, and chickens on demand.</summary>
internal sealed class FlockRig
{
    public readonly World World;
    public readonly RandomBulletEnemy Fire;
    public readonly SceneObject House;
    public readonly SceneObject Ship;
    public readonly Template Power = Falling("power");
    public readonly Template Item = Falling("item");
    public readonly Template[] Guns = [Falling("gun0"), Falling("gun1"), Falling("gun2")];
    public readonly Template[] Eggs = [Egg("egg0"), Egg("egg1"), Egg("egg2")];
    public readonly Template DieEffect = new("feathers", _ => { });

    public FlockRig(ulong seed = 1, Action<RandomBulletEnemy>? content = null, int boughtItem = 0)
    {
        World = new World(new WorldOptions { EchoNotices = false, Seed = seed });
        // Written before the house is switched on, so that the fire finds the bought item from its
        // start.
        if (boughtItem != 0) Preferences.SetInt("BoughtItem", boughtItem);
        new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();
        // The pool object has to exist before any template creates its pool in it.
        foreach (var t in (Template[])[Power, Item, DieEffect, .. Guns, .. Eggs]) t.CreatePool();
        Ship = new SceneObject("Player_ingame");
        Ship.Transform.Position = new Vector3(1f, -3f, -2f);
        new SceneObject("Player").Transform.SetParent(Ship.Transform, worldPositionStays: false);
        House = new SceneObject("ChickenHouse");
        House.SetActive(false);
        Fire = House.AddBehaviour<RandomBulletEnemy>();
        Fire.PowerPrefab = Power;
        Fire.itemPrefab = Item;
        Fire.GunPrefab = Guns;
        Fire.bulletPrefab = Eggs;
        Fire.chickenDieEF = DieEffect;
        // Runs after the defaults above, so a test can replace any of them, and before the house
        // wakes.
        content?.Invoke(Fire);
        House.SetActive(true);
        World.RunFrame();
    }

    /// <summary>
    /// Speed 0 leaves a pickup where it dropped.
    /// </summary>
    private static Template Falling(string name) => new(name, root => root.AddBehaviour<MoveItem>().speed = 0f);
    /// <summary>
    /// The 0 is only a starting value: the fire gives each egg a speed between its own two bounds.
    /// </summary>
    private static Template Egg(string name) => new(name, root => root.AddBehaviour<BulletEnemy>().speed = 0f);

    public SceneObject Chicken(Vector3 at)
    {
        var chicken = new SceneObject("chicken") { Tag = "enemy" };
        chicken.Transform.SetParent(House.Transform);
        // Set after parenting, so the chicken stands at the given world position wherever the
        // house is.
        chicken.Transform.Position = at;
        return chicken;
    }

    /// <summary>A chicken that can take hunt orders: it flies nowhere until told.</summary>
    public MoveEnemy Hunter(Vector3 at) => Chicken(at).AddBehaviour<MoveEnemy>();

    /// <summary>A stage's flock control over this house, on its first frame.</summary>
    public ChickenControl Control(bool hunt = true, bool eggs = true)
    {
        var stage = new SceneObject("Stage");
        stage.SetActive(false);
        var control = stage.AddBehaviour<ChickenControl>();
        control.ChickenHouse = House;
        control.ChickenStartHunt = new SceneObject("ChickenStartHunt");
        control.checkHunt = hunt;
        control.willSpawnBullet = eggs;
        control.timeHunt = 1.25f;
        control.HeSovy = 0.7f;
        control.HeSoElapse_time = 1.8f;
        stage.SetActive(true);
        World.RunFrame();
        return control;
    }

    public int Count(Template t) => t.CountSpawned();
    public int Count(Template[] ts) => ts.Sum(Count);
    /// <summary>
    /// Counts everything taken from the pool, eggs and feathers included, while Pickups takes in
    /// only power, items and guns.
    /// </summary>
    public int Spawned => ObjectPool.instance.spawnedObjects.Count;
    public int Pickups => Count(Power) + Count(Item) + Count(Guns);
}
