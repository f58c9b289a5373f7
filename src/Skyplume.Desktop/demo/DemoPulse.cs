/*
 * Swings its object's scale around the size found at the first frame, one sine wave per Seconds.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>Breathes its object's scale from a routine that resumes every frame.</summary>
public sealed class DemoPulse : Behaviour
{
    public float Amount { get; set; } = 0.25f;
    public float Seconds { get; set; } = 1.2f;

    protected override void OnFirstFrame() => StartRoutine(Pulse());

    private IEnumerator<Delay> Pulse()
    {
        // Read once, so a scale set later is overwritten; with Amount 0.25, k runs from 1.25 down
        // to 0.75.
        var rest = Transform.LocalScale;
        while (true)
        {
            for (var t = 0f; t < Seconds; t += World.Time.DeltaTime)
            {
                var k = 1f + Amount * PortableMath.Sin(t / Seconds * MathF.Tau);
                Transform.LocalScale = new Vector3(rest.X * k, rest.Y * k, rest.Z);
                yield return Delay.NextFrame;
            }
        }
    }
}
