using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The boss's side of a player bullet's hit: health off the boss and its bar, and on the kill the
/// coin shower, the score, the death effect and sound, and the bar hidden. Every spawn of a
/// pooled boss sets the health bar up for itself.
/// </summary>
public sealed class BossLife : Behaviour
{
    public const int MinCoins = 10;
    public const int MaxCoinsExclusive = 20;
    public const float MaxCoinLift = 2f;
    public const int DeathClips = 4;

    private MoveEnemy? enemy;

    private MoveEnemy? Enemy => enemy ??= GetBehaviour<MoveEnemy>();

    /// <summary>Hit points left; 0 for a boss without its flight behaviour.</summary>
    public int Health => Enemy?.Heath ?? 0;

    // After the spawner has written the health: the bar measures this boss from full.
    protected override void OnFirstActiveFrame() => HealthBar.instance?.Track(Health);

    /// <summary>Called by a player bullet that struck this boss while the run is on; the bullet recycles itself.</summary>
    public void TakeHit(int damage, Vector3 hitPoint, Template? coinPrefab, Template? dieEffect)
    {
        if (Enemy is not { } boss || !IsLive) return;
        boss.Heath -= damage;
        HealthBar.instance?.Damage(damage);
        if (boss.Heath > 0)
        {
            GetBehaviour<BossFlash>()?.Flash();
            return;
        }

        if (coinPrefab is not null) CoinShower(coinPrefab, hitPoint);
        boss.ScoreAdd();
        var at = Transform.Position;
        SceneObject.Recycle();
        dieEffect?.Spawn(at);
        if (FXSound.THIS is { } sound && sound.BossDie.Length >= DeathClips)
            sound.fxSound.PlayOneShot(FXSound.Pick(sound.BossDie, DeathClips));
        World.FindWithTag(Tags.BossHealthBar)?.GetBehaviour<HealthBar>()?.Hide();
    }

    private static void CoinShower(Template coinPrefab, Vector3 at)
    {
        var count = GameRandom.Range(MinCoins, MaxCoinsExclusive);
        for (var i = 0; i < count; i++)
        {
            var coin = coinPrefab.Spawn(at);
            if (coin.GetBehaviour<Body>() is { } body) body.Velocity = new Vector2(0f, GameRandom.Range(0f, MaxCoinLift));
        }
    }
}
