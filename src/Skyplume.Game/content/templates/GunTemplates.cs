using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The player bullets and the pools they start with: one template each for the spread and the
/// rapid gun (brighter with the gun level), four for the heavy gun, weakest to strongest.
/// </summary>
internal static class GunTemplates
{
    public const int Tiers = 4;

    /// <summary>
    /// Hit radii in world units, fixed apart from the sprites so a brighter, bigger look never changes play:
    /// half the narrow side of the shots each gun first had (a dart 18 px wide, an orb 24 px, lasers 18 to 23.5 px).
    /// </summary>
    private const float SpreadRadius = 0.09375f, RapidRadius = 0.125f;
    private static readonly float[] HeavyRadius = [0.09375f, 0.104166664f, 0.114583336f, 0.122395836f];

    public static readonly Template Spread = Bullet("bullet.gun0", 0, speed: 11f, damage: 1, SpreadRadius, glows: true);
    public static readonly Template Rapid = Bullet("bullet.gun1", 0, speed: 12f, damage: 1, RapidRadius, glows: true);
    public static readonly Template[] Heavy = [.. Enumerable.Range(0, Tiers).Select(t => Bullet("bullet.gun2", t, speed: 10f, damage: 1 + t, HeavyRadius[t], glows: false))];

    /// <summary>Enough for a level-12 volley stream of each gun in flight, at full or half speed.</summary>
    public static StartupPool[] StartupPools =>
        [new(80, Spread), new(120, Rapid), .. Heavy.Select(t => new StartupPool(16, t))];

    /// <summary>Room for a faster stream than the pools were sized for.</summary>
    public static StartupPool[] Reserves =>
        [new(20, Spread), new(30, Rapid), .. Heavy.Select(t => new StartupPool(4, t))];

    private static Template Bullet(string art, int tier, float speed, int damage, float radius, bool glows) =>
        new($"{art}.{tier}", root =>
        {
            var atlas = GameArt.Atlas;
            var sprite = atlas.Get($"{art}.{tier}");
            root.AddBehaviour<SpriteRenderer>().Sprite = sprite;
            root.AddBehaviour<CircleCollider>().Radius = radius;
            root.AddBehaviour<Body>();
            var bullet = root.AddBehaviour<BulletBehavior>();
            bullet.speed = speed;
            bullet.damage = damage;
            bullet.CoinPrefab = ProjectileTemplates.Coin;
            bullet.CloverPrefab = ProjectileTemplates.Clover;
            bullet.BossDie_EF = ProjectileTemplates.Explosion;
            if (glows) root.AddBehaviour<BulletGlow>().sprites = [.. Enumerable.Range(0, Tiers).Select(t => atlas.Get($"{art}.{t}"))];
        });
}
