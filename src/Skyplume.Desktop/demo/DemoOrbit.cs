/*
 * Places its object from the world clock each frame instead of accumulating steps, so frame rate
 * never bends the path.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>Flies its object round an ellipse and turns it as it goes.</summary>
public sealed class DemoOrbit : Behaviour
{
    public Vector2 Centre { get; set; }
    public Vector2 Radius { get; set; } = new(2f, 1f);
    public float Speed { get; set; } = 1f;
    public float Phase { get; set; }
    public float Spin { get; set; } = 90f;

    protected override void OnFrame()
    {
        // Radians: at Speed 1 a lap lasts 2π, about 6.28 seconds; Spin is in degrees.
        var t = (float)World.Time.Time * Speed + Phase;
        var z = Transform.Position.Z;
        Transform.SetPositionAndRotation(
            new Vector3(Centre.X + PortableMath.Cos(t) * Radius.X, Centre.Y + PortableMath.Sin(t) * Radius.Y, z),
            (float)(World.Time.Time * Spin % 360.0));
    }
}
