using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>One spawner's list: the chicken templates in spawn order and, parallel to them, each one's path number (1 to 7).</summary>
public sealed class Wave
{
    public Template[] enemyPrefab = [];
    public int[] numberWave = [];
}
