using System.Numerics;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>A chasing bullet: steers at the ship's root every frame, nose first, until its life time runs out.</summary>
public sealed class BulletDuoiPlayer : Behaviour
{
    public Vector3 endPosition;
    public float speed = 3f;
    public float timeDieBullet;
    public float timeCount;
    public Template? EF_PlayerDie;
    public GameManagerBehavior? gameManager;

    private SceneObject? shipRoot;

    protected override void OnFirstFrame() => gameManager = Named.GameManager.Get<GameManagerBehavior>(World);

    /// <summary>Age counts from each spawn: a reused bullet would otherwise expire before it flies.</summary>
    protected override void OnFirstActiveFrame() => timeCount = 0f;

    protected override void OnFrame()
    {
        timeCount += Time.deltaTime;
        if (!(timeDieBullet > timeCount))
        {
            this.Recycle();
            return;
        }
        // The root goes inactive when the ship dies and may come back on a continue, so the reference is kept.
        if (shipRoot is null || shipRoot.IsDestroyed) shipRoot = Named.PlayerIngame.Find(World);
        if (shipRoot is not { IsLive: true }) return;
        endPosition = shipRoot.Transform.Position;
        var p = Flight.Toward(Transform.Position, endPosition, speed * Time.deltaTime);
        Transform.Position = p;
        var d = endPosition - p;
        Transform.Rotation = PortableMath.Atan2(d.Y, d.X) * 180f / 3.1415927f - 90f;
    }

    protected override void OnContact(Collider other)
    {
        if (ShipStrike.Hit(other, gameManager, EF_PlayerDie, silenceFirst: false, LossCause.Chaser)) this.Recycle();
    }
}
