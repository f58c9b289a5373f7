using System.Numerics;

namespace Skyplume.Platform;

/// <summary>One live particle, in world space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
}
