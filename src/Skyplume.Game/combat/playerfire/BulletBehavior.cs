using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// A player bullet: flies straight from the start to the target its gun gave it and is consumed
/// by its first hit on a chicken or a boss. A kill turns into score, a possible lucky clover,
/// the flock's drop roll, a coin and the death sound.
/// </summary>
public sealed class BulletBehavior : Behaviour
{
    /// <summary>Bullets leave play above this height or beyond ±<see cref="SideEdge"/>.</summary>
    public const float TopEdge = 5.1f, SideEdge = 3.4f;

    /// <summary>A bullet's lucky number is drawn from [20, 30).</summary>
    public const int LuckyMin = 20, LuckyMaxExclusive = 30;

    private static readonly int HitTrigger = Animator.StringToHash("Hit");

    public float speed = 5f;
    public int damage;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public Template? BossDie_EF;
    public Template? CoinPrefab;
    public Template? CloverPrefab;
    public float distance;
    public float startTime;
    public GameManagerBehavior? gameManager;
    public int RandomCheckLucky;

    // Pooled bullets are set up on every spawn, after the gun wrote start and target.
    protected override void OnFirstActiveFrame()
    {
        RandomCheckLucky = GameRandom.Range(LuckyMin, LuckyMaxExclusive);
        startTime = Time.time;
        distance = Vector3.Distance(startPosition, targetPosition);
        gameManager ??= Named.GameManager.Get<GameManagerBehavior>(World);
    }

    protected override void OnFrame()
    {
        var p = Flight.Straight(startPosition, targetPosition, startTime, distance, speed, Time.time);
        Transform.Position = p;
        if (p == targetPosition || p.Y > TopEdge || p.X < -SideEdge || p.X > SideEdge) this.Recycle();
    }

    protected override void OnContact(Collider other)
    {
        if (gameManager is { gameOver: true }) return;
        if (other.CompareTag(Tags.Enemy))
        {
            PlayEvents.Raise(PlayEventKind.ShotHit);
            if (other.GetBehaviourInParent<MoveEnemy>() is { } enemy) Strike(enemy);
            this.Recycle();
        }
        else if (other.CompareTag(Tags.Boss))
        {
            PlayEvents.Raise(PlayEventKind.ShotHit);
            other.GetBehaviourInParent<BossLife>()?.TakeHit(damage, Transform.Position, CoinPrefab, BossDie_EF);
            this.Recycle();
        }
    }

    private void Strike(MoveEnemy enemy)
    {
        enemy.Heath -= damage;
        enemy.SceneObject.GetBehaviourInChildren<Animator>()?.SetTrigger(HitTrigger);
        if (enemy.Heath > 0) return;

        var here = Transform.Position;
        if (gameManager is not null && RandomCheckLucky == gameManager.checklucky)
        {
            gameManager.checklucky = 0;
            Toss(CloverPrefab, here, 0f);
        }
        enemy.ScoreAdd();
        Named.ChickenHouse.Get<RandomBulletEnemy>(World)?.RandonItem(enemy.Transform.Position);
        enemy.Recycle();
        Toss(CoinPrefab, here, -1f);
        PlayDeathSound(enemy.ChickenValue);
    }

    /// <summary>Spawns loot at the hit with an upward kick of up to 2 units per second.</summary>
    private static void Toss(Template? template, Vector3 at, float vx)
    {
        if (template is null) return;
        var body = template.Spawn(at).GetBehaviour<Body>();
        if (body is not null) body.Velocity = new Vector2(vx, GameRandom.Range(0f, 2f));
    }

    private static void PlayDeathSound(int chickenValue)
    {
        if (FXSound.THIS is not { } fx) return;
        var clip = chickenValue switch
        {
            1 => FXSound.Pick(fx.ChickenDie, 3),
            2 => fx.StoneDestruction,
            _ => null,
        };
        if (clip is not null) fx.fxSound.PlayOneShot(clip);
    }
}
