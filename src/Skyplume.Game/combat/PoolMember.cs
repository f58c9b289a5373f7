using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>Rides on every pooled instance so an outright destroy (a collected clover, an expired explosion) leaves the pool's books.</summary>
internal sealed class PoolMember : Behaviour
{
    public ObjectPool? Pool;

    protected override void OnDestroyed() => Pool?.Forget(SceneObject);
}
