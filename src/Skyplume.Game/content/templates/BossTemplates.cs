using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The five bosses and their pools. Each boss is one template: the body (sprite, collider, flight,
/// health, hit flash), its name for the health bar, the gun that waits 4 s and its attack patterns, in
/// cycle order. The first three carry every volley kind between them; the late campaign's two have
/// looks and names of their own but fly the hen's and the rooster's volleys and bodies.
/// </summary>
internal static class BossTemplates
{
    public const int Count = 5;

    /// <summary>The bosses with volleys of their own, 0 .. 2; endless cycles these.</summary>
    public const int Distinct = 3;
    /// <summary>Bosses draw behind the bullets at their depth.</summary>
    private const int BodySortingOrder = -1;
    /// <summary>World units between the health bar and the top of a boss's body.</summary>
    private const float BarClearance = 0.08f;

    private sealed record Pattern(int Kind, float FireRate, float Speed, int Volleys, Template Bullet);

    private sealed record Design(string Sprite, string Title, float Scale, float Radius, int Health, int ScoreBonus, Pattern[] Patterns);

    // Crowned hen: fans and aimed shots from her beak, a double sweep, a fan that speeds up.
    private static readonly Design HenQueen = new("boss.0", "HEN QUEEN", Scale: 1.3f, Radius: 1.25f, Health: 300, ScoreBonus: 5000,
        [
            new(BossVolleyKind.CentreFan, FireRate: 1.0f, Speed: 3.2f, Volleys: 3, ProjectileTemplates.BossOrb),
            new(BossVolleyKind.AimedFromCentre, FireRate: 0.45f, Speed: 4.5f, Volleys: 6, ProjectileTemplates.BossOrbSmall),
            new(BossVolleyKind.BeakFan, FireRate: 0.9f, Speed: 3.5f, Volleys: 3, ProjectileTemplates.BossOrb),
            new(BossVolleyKind.ArcFromCentre, FireRate: 0.6f, Speed: 3.4f, Volleys: 2, ProjectileTemplates.BossFlame),
            new(BossVolleyKind.AimedFromBeak, FireRate: 0.35f, Speed: 5f, Volleys: 5, ProjectileTemplates.BossOrbSmall),
            new(BossVolleyKind.SpeedingFan, FireRate: 0.8f, Speed: 2.5f, Volleys: 4, ProjectileTemplates.BossOrb),
        ]);

    // Mech rooster: arm-cannon aimed shots, bombs with rings, a cross volley, two sweeps.
    private static readonly Design MechRooster = new("boss.1", "MECH ROOSTER", Scale: 1.3f, Radius: 1.25f, Health: 450, ScoreBonus: 8000,
        [
            new(BossVolleyKind.AimedFromBeakAndCannons, FireRate: 0.8f, Speed: 4.5f, Volleys: 4, ProjectileTemplates.BossOrbSmall),
            new(BossVolleyKind.BombsAndRings, FireRate: 1.6f, Speed: 2.8f, Volleys: 3, ProjectileTemplates.BossOrb),
            new(BossVolleyKind.AimedAndCross, FireRate: 0.7f, Speed: 4f, Volleys: 5, ProjectileTemplates.BossOrbSmall),
            new(BossVolleyKind.ArcFromBeak, FireRate: 3f, Speed: 3.6f, Volleys: 1, ProjectileTemplates.BossFlame),
            new(BossVolleyKind.SweepThereAndBack, FireRate: 3f, Speed: 3.2f, Volleys: 1, ProjectileTemplates.BossFlame),
        ]);

    private static readonly Design[] designs =
    [
        HenQueen,
        MechRooster,
        // Flying saucer: triple rings from its pods, aimed bursts, fans, the long sweep, homing orbs.
        new("boss.2", "SKY SAUCER", Scale: 1.25f, Radius: 1.2f, Health: 600, ScoreBonus: 12000,
        [
            new(BossVolleyKind.TripleRing, FireRate: 1.8f, Speed: 2.6f, Volleys: 3, ProjectileTemplates.BossOrbSmall),
            new(BossVolleyKind.AimedFromBellyAndPods, FireRate: 0.7f, Speed: 4.8f, Volleys: 4, ProjectileTemplates.BossOrbSmall),
            new(BossVolleyKind.PodFansAndAimed, FireRate: 1.2f, Speed: 3.2f, Volleys: 3, ProjectileTemplates.BossOrb),
            new(BossVolleyKind.SweepThereAndBack, FireRate: 0.9f, Speed: 3.4f, Volleys: 2, ProjectileTemplates.BossFlame),
            new(BossVolleyKind.AimedFromBeak, FireRate: 1.2f, Speed: 3f, Volleys: 3, ProjectileTemplates.Chaser),
        ]),
        // The star empress and the iron overlord: painted to their elders' frames, so they hold the same ground.
        HenQueen with { Sprite = "boss.3", Title = "STAR EMPRESS" },
        MechRooster with { Sprite = "boss.4", Title = "IRON OVERLORD" },
    ];

    private static readonly Template?[] bosses = new Template?[Count];

    /// <summary>
    /// Boss <paramref name="index"/> (0 crowned hen, 1 mech rooster, 2 flying saucer, 3 star empress,
    /// 4 iron overlord), built once.
    /// </summary>
    public static Template Boss(int index) => bosses[index] ??= Build(designs[index]);

    /// <summary>The name the health bar shows for boss <paramref name="index"/>.</summary>
    public static string Title(int index) => designs[index].Title;

    /// <summary>The hit points boss <paramref name="index"/> comes in with when its stage names none.</summary>
    public static int Health(int index) => designs[index].Health;

    /// <summary>Every boss has a pool, so a boss killed and met again is the same object reused.</summary>
    public static StartupPool[] StartupPools => Each(0);

    /// <summary>Each boss is built ahead, so its stage only brings it into the world.</summary>
    public static StartupPool[] Reserves => Each(1);

    private static StartupPool[] Each(int size)
    {
        var pools = new StartupPool[Count];
        for (var i = 0; i < Count; i++) pools[i] = new StartupPool(size, Boss(i));
        return pools;
    }

    private static Template Build(Design design) => new(design.Sprite, root =>
    {
        var atlas = GameArt.Atlas;
        root.Tag = Tags.Boss;
        root.Transform.LocalScale = new Vector3(design.Scale, design.Scale, 1f);
        var body = root.AddBehaviour<SpriteRenderer>();
        body.Sprite = atlas.Get(design.Sprite);
        body.SortingOrder = BodySortingOrder;
        root.AddBehaviour<CircleCollider>().Radius = design.Radius;
        root.AddBehaviour<Body>();

        var flight = root.AddBehaviour<MoveEnemy>();
        // Health 0: the boss stage's spawner gives the health its level asks for.
        flight.Heath = 0;
        flight.scoreBonus = design.ScoreBonus;
        flight.loop = true;
        flight.kind = EnemyKind.Boss;
        flight.EF_PlayerDie = ProjectileTemplates.Explosion;

        // After the flight: the body is held under the health bar with a little air, and inside the sides.
        var area = root.AddBehaviour<KeepInPlayArea>();
        area.top = BossStage.BarBottom - BarClearance;
        area.halfSize = body.Sprite.WorldSize * design.Scale * 0.5f;

        var flash = root.AddBehaviour<BossFlash>();
        flash.body = body;
        flash.look = body.Sprite;
        flash.flash = atlas.Get(design.Sprite + ".flash");
        root.AddBehaviour<BossLife>();

        var gun = Child("BossGun", root);
        var patterns = new SceneObject[design.Patterns.Length];
        for (var i = 0; i < patterns.Length; i++) patterns[i] = PatternObject(design.Patterns[i], i, root, gun);
        gun.AddBehaviour<BulletBossControl>().Level = patterns;
        root.AddBehaviour<WaitBossBeginGun>().shotBoss = gun;
    });

    private static SceneObject PatternObject(Pattern pattern, int index, SceneObject boss, SceneObject gun)
    {
        var o = Child("Pattern" + index, gun);
        var shot = o.AddBehaviour<BossShot>();
        shot.valueStypeGun = pattern.Kind;
        shot.fireRate = pattern.FireRate;
        shot.speedBullet = pattern.Speed;
        shot.totalBullet = pattern.Volleys;
        shot.bulletPrefab = pattern.Bullet;
        shot.Boss = boss;
        shot.bulletBossControl = gun;
        return o;
    }

    /// <summary>An inactive child: the gun and its patterns come on only when switched on.</summary>
    private static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.SetActive(false);
        return o;
    }
}
