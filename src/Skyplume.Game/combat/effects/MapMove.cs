using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// A scrolling backdrop piece: heads for <see cref="endPosition"/> and restarts at <see cref="startPotion"/> on arrival;
/// at <see cref="ReducedSpeed"/> of its pace with the reduced-motion option (it touches nothing in play).
/// </summary>
public sealed class MapMove : Behaviour
{
    public const float ReducedSpeed = 0.35f;

    public Vector3 startPotion;
    public Vector3 endPosition;
    public float speed;

    protected override void OnFrame()
    {
        var pace = World.Options.ReducedMotion ? speed * ReducedSpeed : speed;
        var p = Flight.Toward(Transform.Position, endPosition, pace * Time.deltaTime);
        Transform.Position = p == endPosition ? startPotion : p;
    }
}
