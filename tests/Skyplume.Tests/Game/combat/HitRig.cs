using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>A run, a chicken house and one chicken at the origin, with bullets fired at it by hand.</summary>
internal sealed class HitRig
{
    public static readonly Vector3 ChickenAt = new(0.4f, 1f, 0f);
    /// <summary>Bullets strike off the chicken's centre, so what happens at the hit and at the chicken can be told apart.</summary>
    public static readonly Vector3 StrikeAt = ChickenAt + new Vector3(0.25f, -0.2f, 0f);

    public readonly World World = new(new WorldOptions { EchoNotices = false });
    public readonly GameManagerBehavior Run;
    public readonly MoveEnemy Chicken;
    public readonly MixerRecording Sounds = new();
    public readonly Template Coin = new("coin", o => o.AddBehaviour<Body>());
    public readonly Template Clover = new("clover", o => { o.Tag = "Clover"; o.AddBehaviour<Body>(); });
    public readonly Template Bullet;
    public readonly Template DieEffect = new("feathers", _ => { });

    public HitRig(int health = 1, int kind = 1, int scoreBonus = 100)
    {
        FirstRun.WriteDefaults();
        using (World.Building()) PersistentSingletons.AddTo();
        World.Service<WorldAudio>().Mixer.Recording = Sounds;
        new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();
        Run = new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>();
        new SceneObject("ChickenHouse").AddBehaviour<RandomBulletEnemy>().chickenDieEF = DieEffect;
        Bullet = new Template("bullet", o =>
        {
            o.AddBehaviour<CircleCollider>().Radius = 0.1f;
            o.AddBehaviour<Body>();
            var b = o.AddBehaviour<BulletBehavior>();
            b.damage = 1;
            b.speed = 0.01f;
            b.CoinPrefab = Coin;
            b.CloverPrefab = Clover;
        });
        foreach (var t in (Template[])[Bullet, Coin, DieEffect]) t.CreatePool();

        var chicken = new SceneObject("chicken") { Tag = "enemy" };
        chicken.SetActive(false);
        chicken.Transform.Position = ChickenAt;
        chicken.AddBehaviour<CircleCollider>().Radius = 0.4f;
        Chicken = chicken.AddBehaviour<MoveEnemy>();
        Chicken.Heath = health;
        Chicken.ChickenValue = kind;
        Chicken.scoreBonus = scoreBonus;
        chicken.SetActive(true);
        World.RunFrame();
    }

    /// <summary>A bullet readied off to the side (its lucky number drawn), then sent through the chicken.</summary>
    public BulletBehavior Fire(int? lucky = null)
    {
        var aside = new Vector3(-3f, -4f, 0f);
        var bullet = Bullet.Spawn(aside).GetBehaviour<BulletBehavior>()!;
        bullet.startPosition = aside;
        bullet.targetPosition = aside + Vector3.UnitY;
        World.RunFrame();
        if (lucky is { } n) bullet.RandomCheckLucky = n;
        bullet.startPosition = StrikeAt;
        bullet.targetPosition = StrikeAt + new Vector3(0f, 10f, 0f);
        // Physics steps (0.02 s) skip a frame now and then: give the overlap a few frames.
        World.RunFrames(4);
        return bullet;
    }

    public List<SceneObject> Live(Template t) => t.GetSpawned().Where(o => o.IsLive).ToList();

    public int CloversInPlay => World.AllObjects.Count(o => o.Name == "clover" && o.IsLive);
}
