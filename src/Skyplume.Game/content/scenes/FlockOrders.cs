using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>What the flock root carries besides its chickens: the egg fire and the kills' loot table.</summary>
internal static class FlockOrders
{
    public static void AddTo(SceneObject chickenHouse, LevelData level) =>
        Arm(chickenHouse.AddBehaviour<RandomBulletEnemy>(), level.Eggs, level.Drops);

    /// <summary>A level's egg and drop settings on the flock's fire.</summary>
    public static void Arm(RandomBulletEnemy fire, EggData eggs, DropData drops)
    {
        fire.timeSpawnBullet = eggs.Period;
        fire.rateSpawn = eggs.Chance;
        fire.minSpeedBullet = eggs.MinSpeed;
        fire.maxSpeedBullet = eggs.MaxSpeed;
        fire.bulletPrefab = [ProjectileTemplates.Egg, ProjectileTemplates.Egg, ProjectileTemplates.Egg];
        fire.rateSpawnItem = drops.Item;
        fire.rateSpawnPower = drops.Power;
        fire.MaxPowerSpawn = drops.MaxPower;
        fire.GunPrefab = ProjectileTemplates.GunItems;
        fire.itemPrefab = ProjectileTemplates.LevelUpItem;
        fire.PowerPrefab = ProjectileTemplates.PowerItem;
        fire.chickenDieEF = ProjectileTemplates.Feathers;
    }
}
