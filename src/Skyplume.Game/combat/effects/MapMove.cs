using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>A scrolling backdrop piece: heads for <see cref="endPosition"/> and restarts at <see cref="startPotion"/> on arrival.</summary>
public sealed class MapMove : Behaviour
{
    public Vector3 startPotion;
    public Vector3 endPosition;
    public float speed;

    protected override void OnFrame()
    {
        var p = Flight.Toward(Transform.Position, endPosition, speed * Time.deltaTime);
        Transform.Position = p == endPosition ? startPotion : p;
    }
}
