using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>
/// Puts an effect at a fixed depth whatever z it was spawned at (a ship's death blast comes at the ship's z),
/// so effects always draw behind eggs and bullets.
/// </summary>
public sealed class DrawDepth : Behaviour
{
    public float z;

    protected override void OnFirstActiveFrame()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }
}
