using Skyplume.Game.Gameplay;
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// What the enemies shoot, what kills leave behind, and the effects of play, with the pools they start with.
/// Effects sit at <see cref="EffectDepth"/>, behind eggs (z 1) and boss bullets (z 0), so they never hide a threat.
/// </summary>
internal static class ProjectileTemplates
{
    public const float EffectDepth = 3f;

    private static readonly Color32 Gold = new(255, 210, 63, 255);

    public static readonly Template CoinSparkle = new("CoinSparkle", o => Burst(o, "fx.sparkle", 7, 0.45f, 0.9f, 2f, 0.9f, 0.15f, Gold));
    public static readonly Template EggSplat = new("EggSplat", BuildEggSplat);
    public static readonly Template Explosion = new("Explosion", BuildExplosion);
    public static readonly Template Feathers = new("Feathers", BuildFeathers);

    public static readonly Template Egg = new("Egg", BuildEgg);
    public static readonly Template BossOrb = new("BossOrb", o => EnemyBullet(o, "bullet.boss.orb", 0.11f, CoinSparkle, LossCause.BossBullet));
    public static readonly Template BossOrbSmall = new("BossOrbSmall", o => EnemyBullet(o, "bullet.boss.orb.small", 0.075f, CoinSparkle, LossCause.BossBullet));
    public static readonly Template BossFlame = new("BossFlame", BuildBossFlame);
    public static readonly Template Chaser = new("Chaser", BuildChaser);

    public static readonly Template Coin = new("Coin", BuildCoin);
    public static readonly Template Clover = new("Clover", BuildClover);

    /// <summary>The three gun pickups, indexed by gun type.</summary>
    public static readonly Template[] GunItems =
    [
        new("ItemGun0", o => Item(o, "item.gun0", 0)),
        new("ItemGun1", o => Item(o, "item.gun1", 1)),
        new("ItemGun2", o => Item(o, "item.gun2", 2)),
    ];

    public static readonly Template LevelUpItem = new("ItemLevelUp", o => Item(o, "item.levelup", 3));
    public static readonly Template PowerItem = new("ItemPower", o => Item(o, "item.power", 4));

    private static AnimatorController? flameFlicker, coinSpin, explosionBlast, puffBlast, splatFade;

    public static StartupPool[] StartupPools =>
    [
        new(48, Egg), new(96, BossOrb), new(64, BossOrbSmall), new(32, BossFlame), new(8, Chaser),
        new(48, Coin), new(2, GunItems[0]), new(2, GunItems[1]), new(2, GunItems[2]), new(2, LevelUpItem), new(2, PowerItem),
        new(4, Explosion), new(16, Feathers), new(24, CoinSparkle), new(8, EggSplat),
    ];

    /// <summary>
    /// Built ahead for what play clones: a lucky clover each time one drops (it is destroyed when
    /// collected), an explosion past the pool each time one expires (about one every 11 endless stages:
    /// 48 last about three hours of endless), and room for the busiest fights to outgrow their pools.
    /// </summary>
    public static StartupPool[] Reserves =>
    [
        new(16, Clover), new(48, Explosion), new(12, BossFlame), new(16, BossOrb), new(16, BossOrbSmall), new(4, Chaser),
        new(12, Egg), new(12, Coin), new(3, GunItems[0]), new(3, GunItems[1]), new(3, GunItems[2]), new(3, LevelUpItem), new(3, PowerItem),
        new(6, Feathers), new(6, CoinSparkle), new(4, EggSplat),
    ];

    private static TextureAtlas Atlas => GameArt.Atlas;

    private const int FeathersPerShape = 1;
    /// <summary>Eggs come often; their pop sits under the other effects.</summary>
    private const float EggPopVolume = 0.45f;
    private const float FeatherLifetime = 0.55f;

    // Clips are shared by every instance and built on first use, once the atlas exists.
    private static AnimatorController FlameFlicker => flameFlicker ??= Single(new AnimationClip("flicker", 1f / 6f, loop: true).WithFrames(12f, Frames("bullet.boss.flame.", 2)));
    private static AnimatorController CoinSpin => coinSpin ??= Single(new AnimationClip("spin", 0.5f, loop: true).WithFrames(12f, Frames("coin.", 6)));
    private static AnimatorController ExplosionBlast => explosionBlast ??= Single(Blast().On(0f, nameof(ExplosionEff.Play)));
    private static AnimatorController PuffBlast => puffBlast ??= Single(Blast());
    private static AnimatorController SplatFade => splatFade ??= Single(new AnimationClip("fade", 0.5f).Add(AnimationTrack.Fade(1f, 0f, 0.15f, 0.5f)));

    private static AnimationClip Blast() =>
        new AnimationClip("blast", 0.75f).WithFrames(16f, Frames("fx.explosion.", 8)).Add(AnimationTrack.Fade(1f, 0f, 0.5f, 0.75f));

    private static Sprite[] Frames(string prefix, int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++) frames[i] = Atlas.Get(prefix + i);
        return frames;
    }

    private static void EnemyBullet(SceneObject o, string sprite, float radius, Template breakEffect, LossCause cause)
    {
        Look(o, sprite, DrawRole.Threat);
        o.AddBehaviour<CircleCollider>().Radius = radius;
        var bullet = o.AddBehaviour<BulletEnemy>();
        bullet.Prefab_BulletDestroy = breakEffect;
        bullet.EF_PlayerDie = Explosion;
        bullet.lossCause = cause;
    }

    /// <summary>An egg pops softly as it is laid, so a player hears the danger begin.</summary>
    private static void BuildEgg(SceneObject o)
    {
        EnemyBullet(o, "egg", 0.13f, EggSplat, LossCause.Egg);
        Sound(o, SoundBank.Shared.EggPop, EggPopVolume);
    }

    private static void Look(SceneObject o, string sprite, DrawRole role)
    {
        var renderer = o.AddBehaviour<SpriteRenderer>();
        renderer.Sprite = Atlas.Get(sprite);
        renderer.Role = role;
    }

    private static void Sound(SceneObject o, AudioClip clip, float volumeScale)
    {
        var sound = o.AddBehaviour<SpawnSound>();
        sound.clip = clip;
        sound.volumeScale = volumeScale;
    }

    private static void BuildBossFlame(SceneObject o)
    {
        EnemyBullet(o, "bullet.boss.flame.0", 0.09f, CoinSparkle, LossCause.BossBullet);
        o.AddBehaviour<Animator>().Controller = FlameFlicker;
    }

    private static void BuildChaser(SceneObject o)
    {
        Look(o, "bullet.boss.flame.0", DrawRole.Threat);
        o.AddBehaviour<CircleCollider>().Radius = 0.09f;
        var chaser = o.AddBehaviour<BulletDuoiPlayer>();
        chaser.timeDieBullet = 4f;
        chaser.EF_PlayerDie = Explosion;
        o.AddBehaviour<Animator>().Controller = FlameFlicker;
    }

    /// <summary>A coin spins while it falls; its first child is the glow shown on the way to the counter.</summary>
    private static void BuildCoin(SceneObject o)
    {
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(o.Transform, worldPositionStays: false);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        glow.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        var glowSprite = glow.AddBehaviour<SpriteRenderer>();
        glowSprite.Sprite = Atlas.Get("fx.sparkle");
        glowSprite.Color = Gold.WithAlpha(200);

        Look(o, "coin.0", DrawRole.Pickup);
        o.AddBehaviour<Animator>().Controller = CoinSpin;
        o.AddBehaviour<CircleCollider>().Radius = 0.18f;
        var body = o.AddBehaviour<Body>();
        body.IsKinematic = false;
        body.GravityScale = 0.35f;
        body.LinearDrag = 0.2f;
        var coin = o.AddBehaviour<CoinController>();
        coin.EF_TakeItem = CoinSparkle;
        // Long enough to be seen reaching the counter: the drift closes the gap in about 0.4 s.
        coin.timeDelay = 0.4f;
    }

    private static void BuildClover(SceneObject o)
    {
        o.Tag = Tags.Clover;
        Look(o, "item.clover", DrawRole.Pickup);
        o.AddBehaviour<CircleCollider>().Radius = 0.26f;
        var body = o.AddBehaviour<Body>();
        body.IsKinematic = false;
        body.GravityScale = 0.25f;
        o.AddBehaviour<Rotate>();
    }

    private static void Item(SceneObject o, string sprite, int value)
    {
        Look(o, sprite, DrawRole.Pickup);
        o.AddBehaviour<CircleCollider>().Radius = 0.26f;
        var item = o.AddBehaviour<MoveItem>();
        item.speed = 2f;
        item.valueItem = value;
        item.EF_TakeItem = CoinSparkle;
    }

    /// <summary>The blast: its frames play once and fade; the first frame's event starts the growing circle.</summary>
    private static void BuildExplosion(SceneObject o)
    {
        o.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        o.AddBehaviour<SpriteRenderer>().Sprite = Atlas.Get("fx.explosion.0");
        o.AddBehaviour<Animator>().Controller = ExplosionBlast;
        var sparks = Emitter(o, Atlas.Get("fx.sparkle"), 14, 0.55f, 1.2f, 3f, 0.6f, 0.15f, new Color32(255, 190, 80, 255));
        var circle = o.AddBehaviour<CircleCollider>();
        circle.Radius = 0.3f;
        circle.Enabled = false;
        var explosion = o.AddBehaviour<ExplosionEff>();
        explosion.parobj = sparks;
        explosion.circleCollider2D = circle;
        explosion.RadiusMaximum = 1.2f;
        o.AddBehaviour<DrawDepth>().z = EffectDepth;
        Sound(o, SoundBank.Shared.Explosion, 1f);
    }

    /// <summary>A chicken's end: a small bright burst and one feather of each of three shapes, drifting down and fading within about half a second.</summary>
    private static void BuildFeathers(SceneObject o)
    {
        var puff = new SceneObject("Puff");
        puff.Transform.SetParent(o.Transform, worldPositionStays: false);
        puff.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        puff.AddBehaviour<SpriteRenderer>().Sprite = Atlas.Get("fx.explosion.0");
        puff.AddBehaviour<Animator>().Controller = PuffBlast;

        for (var kind = 1; kind < EffectPainter.Feathers; kind++)
        {
            var more = new SceneObject("Feathers" + kind);
            more.Transform.SetParent(o.Transform, worldPositionStays: false);
            // The effect plays its own emitter; these join in on activation and live exactly as long.
            Feather(more, kind).PlayOnAwake = true;
        }
        Feather(o, 0);
        o.AddBehaviour<DesTroyParticle>();
        o.AddBehaviour<DrawDepth>().z = EffectDepth;
    }

    /// <summary>One feather that drops and fades out: brief and few, so a busy late level never fills with them.</summary>
    private static ParticleEmitter Feather(SceneObject o, int kind)
    {
        var e = Emitter(o, Atlas.Get("fx.feather." + kind), FeathersPerShape, FeatherLifetime, 0.6f, 1.8f, 1f, 0.75f, Color32.White);
        e.Gravity = new Vector2(0f, -3f);
        return e;
    }

    private static void BuildEggSplat(SceneObject o)
    {
        o.AddBehaviour<SpriteRenderer>().Sprite = Atlas.Get("egg.splat");
        o.AddBehaviour<Animator>().Controller = SplatFade;
        Emitter(o, Atlas.Get("fx.sparkle"), 8, 0.4f, 0.8f, 2f, 0.45f, 0.1f, new Color32(255, 246, 229, 255));
        o.AddBehaviour<DesTroyParticle>();
        o.AddBehaviour<DrawDepth>().z = EffectDepth;
    }

    /// <summary>A one-shot particle burst that cleans up after itself.</summary>
    private static void Burst(SceneObject o, string sprite, int count, float lifetime, float minSpeed, float maxSpeed, float startSize, float endSize, Color32 colour)
    {
        Emitter(o, Atlas.Get(sprite), count, lifetime, minSpeed, maxSpeed, startSize, endSize, colour);
        o.AddBehaviour<DesTroyParticle>();
        o.AddBehaviour<DrawDepth>().z = EffectDepth;
    }

    /// <summary>One burst at the start, in every direction; the owning effect decides when it plays.</summary>
    private static ParticleEmitter Emitter(SceneObject o, Sprite sprite, int count, float lifetime, float minSpeed, float maxSpeed, float startSize, float endSize, Color32 colour)
    {
        var e = o.AddBehaviour<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Sprite = sprite;
        e.Duration = 0.05f;
        e.Rate = 0f;
        e.Bursts.Add(new ParticleBurst(0f, count));
        e.MaxParticles = count;
        e.Lifetime = lifetime;
        e.MinSpeed = minSpeed;
        e.MaxSpeed = maxSpeed;
        e.Spread = 360f;
        e.StartSize = startSize;
        e.EndSize = endSize;
        e.StartColor = colour;
        e.EndColor = colour.WithAlpha(0);
        return e;
    }

    private static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddState(clip.Name, clip);
        return controller;
    }
}
