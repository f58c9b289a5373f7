using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// A boss stage shown twice in one scene: the pooled boss comes back as the same object and must
/// fight like the first time: its gun's 4 s wait, its first pattern and count, a full bar.
/// </summary>
[Collection("World")]
public class SecondBossTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly GameManagerBehavior run;
    private readonly SceneObject stage;

    public SecondBossTests()
    {
        using (world.Building()) new SceneObject("ObjectPool").AddBehaviour<ObjectPool>().startupPools = Pools.Startup();
        run = new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>();
        run.scenesValue = 5;
        var ship = new SceneObject("Player") { Tag = "Player" };
        ship.Transform.Position = new Vector3(0f, -3.4f, -2f);
        stage = BossStage.Build(new SceneObject("ChickenHouse"), 0);
    }

    [Fact]
    public void A_reused_boss_fights_like_the_first()
    {
        var first = Fight();
        // Well into the cycle: a later pattern running with volleys counted, the bar down a third.
        world.RunSeconds(8f);
        var gun = first.GetBehaviourInChildren<BulletBossControl>()!;
        Assert.NotEqual(0, gun.level_current + gun.Level.Sum(p => p.GetBehaviour<BossShot>()!.countBullet));
        var life = first.GetBehaviour<BossLife>()!;
        life.TakeHit(100, first.Transform.Position, ProjectileTemplates.Coin, null);
        world.RunFrame();
        Assert.InRange(HealthBar.instance!.fill!.fillAmount, 0.66f, 0.67f);

        var score = run.score;
        var coins = ProjectileTemplates.Coin.CountSpawned();
        life.TakeHit(1000, first.Transform.Position, ProjectileTemplates.Coin, null);
        Assert.False(first.IsLive);
        Assert.InRange(ProjectileTemplates.Coin.CountSpawned() - coins, BossLife.MinCoins, BossLife.MaxCoinsExclusive - 1);
        Assert.Equal(score + first.GetBehaviour<MoveEnemy>()!.scoreBonus, run.score);
        Assert.False(HealthBar.instance.fill.Enabled);
        Assert.Equal(0, world.CountWithTag("boss"));

        stage.SetActive(false);
        stage.SetActive(true);
        var second = Fight();

        Assert.Same(first, second);
        Assert.Equal(BossTemplates.Health(0), second.GetBehaviour<MoveEnemy>()!.Heath);
        Assert.Equal(BossTemplates.Health(0), HealthBar.instance.maxHealth);
        Assert.Equal(1f, HealthBar.instance.fill.fillAmount);
        Assert.True(HealthBar.instance.fill.Enabled);
        Assert.Equal(0, gun.level_current);
        Assert.True(gun.Level[0].ActiveSelf);
        Assert.All(gun.Level.Skip(1), p => Assert.False(p.ActiveSelf));
    }

    /// <summary>A boss's end: the death effect where the boss was (not where the bullet struck), and one of the first four death clips.</summary>
    [Fact]
    public void A_boss_dies_with_its_effect_where_it_was_and_one_of_four_death_clips()
    {
        var sounds = world.Service<WorldAudio>().Mixer.Recording = new MixerRecording();
        Skyplume.Game.Content.PersistentSingletons.AddTo();
        world.RunFrame();
        var effect = new Template("boss.end", _ => { });
        effect.CreatePool();
        var heard = new HashSet<string>();
        for (var kill = 0; kill < 40; kill++)
        {
            var boss = Fight();
            var at = boss.Transform.Position;
            boss.GetBehaviour<BossLife>()!.TakeHit(100000, at + new Vector3(1.5f, -2f, 0f), null, effect);
            Assert.Equal(at, effect.GetSpawned()[^1].Transform.Position);
            var clip = sounds.Last(e => e.Kind == MixerEventKind.OneShot).ClipName;
            Assert.Contains(clip, FXSoundClips(4));
            heard.Add(clip);
            stage.SetActive(false);
        }
        Assert.Equal(FXSoundClips(4).Order(), heard.Order());
    }

    private static IEnumerable<string> FXSoundClips(int count) => Skyplume.Game.Meta.FXSound.THIS!.BossDie.Take(count).Select(c => c.Name);

    /// <summary>Shows the stage, checks the boss comes in with a full bar and a silent gun for 4 s, and returns it once armed.</summary>
    private SceneObject Fight()
    {
        stage.SetActive(true);
        world.RunSeconds(BossStage.SpawnDelay + 0.1f);
        var boss = world.FindWithTag("boss")!;
        var gun = boss.GetBehaviourInChildren<BulletBossControl>(includeInactive: true)!;
        Assert.Equal(BossTemplates.Health(0), HealthBar.instance!.maxHealth);
        Assert.True(HealthBar.instance.frame!.Enabled);
        Assert.False(gun.SceneObject.ActiveSelf);

        world.RunSeconds(WaitBossBeginGun.GunDelay - 0.2f);
        Assert.False(gun.SceneObject.ActiveSelf);
        world.RunSeconds(0.3f);
        Assert.True(gun.SceneObject.ActiveSelf);
        // From zero: the first pattern has fired the one volley due at once, no other pattern has counted any.
        int[] fromZero = [1, .. Enumerable.Repeat(0, gun.Level.Length - 1)];
        Assert.Equal(fromZero, gun.Level.Select(p => p.GetBehaviour<BossShot>()!.countBullet));
        return boss;
    }
}
