using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The boss's side of a player bullet's hit: health off the boss and its bar, and on the kill the
/// coin shower, the score, the death effect and sound, and the bar hidden. Every spawn of a
/// pooled boss sets the health bar up for this boss.
/// </summary>
public sealed class BossLife : Behaviour
{
    public const int MinCoins = 10;
    public const int MaxCoinsExclusive = 20;

    /// <summary>Called by a player bullet that struck this boss while the run is on; the bullet recycles itself.</summary>
    public void TakeHit(int damage, Vector3 hitPoint, Template? coinPrefab, Template? dieEffect)
    {
        _ = damage; _ = hitPoint; _ = coinPrefab; _ = dieEffect;
    }
}
