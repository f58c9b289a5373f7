using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The flock's gun and loot table on "ChickenHouse": at a fixed period a random chicken of the
/// house may lay an egg, and every kill rolls its drop (a power-up within the scene's cap, else
/// maybe an item or a gun) and leaves the death effect.
/// </summary>
public sealed class RandomBulletEnemy : Behaviour
{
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

    /// <summary>Rolls and spawns a kill's drops at the chicken's position, then its death effect.</summary>
    public void RandonItem(Vector3 positionChicken) { }

    /// <summary>Lays one egg from a chicken's position straight down.</summary>
    public void InstantiateBullet(Vector3 value) { }
}
