using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// An egg or a boss bullet: flies straight from <see cref="startPosition"/> to <see cref="targetPosition"/>
/// at <see cref="speed"/>, both written by the firing side right after the spawn, and ends the ship it touches.
/// </summary>
public sealed class BulletEnemy : Behaviour
{
    public float speed = 5f;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public Template? Prefab_BulletDestroy;
    public Template? EF_PlayerDie;
    public float distance;
    public float startTime;
    public GameManagerBehavior? gameManager;

    /// <summary>What the records call a loss to this bullet (content): an egg, or a boss bullet.</summary>
    public LossCause lossCause;

    protected override void OnFirstFrame() => gameManager = Named.GameManager.Get<GameManagerBehavior>(World);

    /// <summary>Per spawn, not per lifetime: a reused bullet must not carry its last flight's clock.</summary>
    protected override void OnFirstActiveFrame()
    {
        startTime = Time.time;
        distance = Vector3.Distance(startPosition, targetPosition);
    }

    protected override void OnFrame()
    {
        var p = Flight.Straight(startPosition, targetPosition, startTime, distance, speed, Time.time);
        Transform.Position = p;
        if (p == targetPosition || p.Y < -5.5f || p.X < -3.4f || p.X > 3.4f) this.Recycle();
    }

    /// <summary>The break effect where the flight ends; content events call it.</summary>
    public void PlayParticle()
    {
        if (Prefab_BulletDestroy is null) return;
        var effect = Prefab_BulletDestroy.Spawn();
        effect.Transform.Position = targetPosition;
        if (effect.GetBehaviour<ParticleEmitter>() is { IsStopped: true }) effect.Recycle();
    }

    protected override void OnContact(Collider other)
    {
        if (ShipStrike.Hit(other, gameManager, EF_PlayerDie, silenceFirst: true, lossCause)) this.Recycle();
    }
}
