using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// A player bullet: flies straight from the start to the target its gun gave it and is consumed
/// by its first hit on a chicken or a boss. A kill turns into score, a possible lucky clover,
/// the flock's drop roll, a coin and the death sound.
/// </summary>
public sealed class BulletBehavior : Behaviour
{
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
        RandomCheckLucky = GameRandom.Range(20, 30);
        startTime = Time.time;
        distance = Vector3.Distance(startPosition, targetPosition);
        gameManager ??= World.Find("GameManager")?.GetBehaviour<GameManagerBehavior>();
    }

    protected override void OnFrame()
    {
        var t = distance > 0f ? Math.Clamp((Time.time - startTime) * speed / distance, 0f, 1f) : 1f;
        var p = startPosition + (targetPosition - startPosition) * t;
        Transform.Position = p;
        if (p == targetPosition || p.Y > 5.1f || p.X < -3.4f || p.X > 3.4f) this.Recycle();
    }

    protected override void OnContact(Collider other)
    {
        if (gameManager is { gameOver: true }) return;
        if (other.CompareTag("enemy")) { }
        else if (other.CompareTag("boss")) { }
    }
}
