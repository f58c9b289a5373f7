using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The flock's gun and loot table on "ChickenHouse": at a fixed period a random chicken of the
/// house may lay an egg, and every kill rolls its drop (a power-up within the scene's cap, else
/// maybe an item or a gun) and leaves the death effect.
/// </summary>
public sealed class RandomBulletEnemy : Behaviour
{
    /// <summary>Eggs and drops fall 10.5 and 15 units from where they start.</summary>
    public const float EggFall = 10.5f, DropFall = 15f;

    /// <summary>The item rate bought with better drops in the loadout.</summary>
    public const int BoughtItemRate = 15;

    public float timecount;
    public float timeSpawnBullet;
    public float minSpeedBullet;
    public float maxSpeedBullet;
    public int rateSpawn;
    public int numberRandom;
    public Template[] bulletPrefab = [];
    public int rateSpawnItem;
    public int rateSpawnPower;
    public int MaxPowerSpawn;
    public int SpawnedPower;
    public Template[] GunPrefab = [];
    public Template? itemPrefab;
    public Template? PowerPrefab;
    public Template? chickenDieEF;
    public int numberGetChild;
    public bool begin;

    protected override void OnFirstFrame()
    {
        if (ProgressKeys.BoughtItem.Read() == 1)
        {
            ProgressKeys.BoughtItem.Write(0);
            rateSpawnItem = BoughtItemRate;
        }
        if (ProgressKeys.BoughtItem.Read() == 2)
        {
            ProgressKeys.BoughtItem.Write(0);
            if (PowerPrefab is not null) Fall(PowerPrefab, new Vector3(0f, 6f, 0f), new Vector3(0f, -6f, 0f), PowerPrefab.Position);
        }
    }

    protected override void OnFrame()
    {
        if (!begin || Named.PlayerIngame.Find(World) is null) return;
        timecount += Time.deltaTime;
        if (timecount < timeSpawnBullet) return;
        numberRandom = GameRandom.Percent();
        var house = Transform;
        if (numberRandom < rateSpawn && house.ChildCount >= 2)
        {
            numberGetChild = GameRandom.Range(0, house.ChildCount);
            InstantiateBullet(house.GetChild(numberGetChild).Position);
        }
        timecount = 0f;
    }

    /// <summary>Lays one egg from a chicken's position straight down.</summary>
    public void InstantiateBullet(Vector3 value)
    {
        if (bulletPrefab.Length == 0) return;
        var start = new Vector3(value.X, value.Y, 1f);
        var egg = bulletPrefab[GameRandom.Range(0, Math.Min(3, bulletPrefab.Length))].Spawn(start);
        if (egg.GetBehaviour<BulletEnemy>() is not { } flight) return;
        flight.speed = GameRandom.Range(minSpeedBullet, maxSpeedBullet);
        flight.startPosition = start;
        flight.targetPosition = new Vector3(value.X, value.Y - EggFall, 1f);
    }

    /// <summary>Rolls and spawns a kill's drops at the chicken's position, then its death effect.</summary>
    public void RandonItem(Vector3 positionChicken)
    {
        var start = new Vector3(positionChicken.X, positionChicken.Y, 1f);
        var target = new Vector3(positionChicken.X, positionChicken.Y - DropFall, 1f);
        var drop = RollDrop();
        if (drop is not null) Fall(drop, start, target, start);
        chickenDieEF?.Spawn(positionChicken);
    }

    /// <summary>At most one pickup per kill: a power-up first, within the scene's cap; else an item or one of the guns.</summary>
    private Template? RollDrop()
    {
        if (SpawnedPower < MaxPowerSpawn && GameRandom.Percent() <= rateSpawnPower && PowerPrefab is not null)
        {
            SpawnedPower++;
            return PowerPrefab;
        }
        if (GameRandom.Percent() > rateSpawnItem) return null;
        if (GameRandom.Percent() <= 49 && GunPrefab.Length > 0) return GunPrefab[GameRandom.Range(0, Math.Min(3, GunPrefab.Length))];
        return itemPrefab;
    }

    private static void Fall(Template template, Vector3 start, Vector3 target, Vector3 at)
    {
        var item = template.Spawn(at);
        if (item.GetBehaviour<MoveItem>() is not { } fall) return;
        fall.startPosition = start;
        fall.targetPosition = target;
    }
}
