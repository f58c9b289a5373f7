using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>A kill zone beyond the play area: whatever enters it goes back to the pool (or is destroyed if it has none).</summary>
public sealed class OnDestroyObj : Behaviour
{
    /// <summary>A collider riding on a child is removed with the body that carries it, not torn off its owner.</summary>
    protected override void OnContact(Collider other) => (other.AttachedBody?.SceneObject ?? other.SceneObject).Recycle();
}
