using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// Colour-vision simulation (Machado, Oliveira and Fernandes 2009, full severity, on linear sRGB), with the
/// CIEDE2000 difference of <see cref="ColourScience"/> between colours as the simulated eye sees them.
/// </summary>
internal static class SimulatedEye
{
    private static readonly Dictionary<ColourVision, float[]> Machado = new()
    {
        [ColourVision.Protanopia] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [ColourVision.Deuteranopia] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [ColourVision.Tritanopia] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    /// <summary>An sRGB colour (0..1 a channel) as <paramref name="eye"/> sees it.</summary>
    public static Vector4 Simulate(Vector4 srgb, ColourVision eye)
    {
        var l = new Vector3(Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z));
        if (eye != ColourVision.Normal)
        {
            var m = Machado[eye];
            l = Vector3.Clamp(new Vector3(
                m[0] * l.X + m[1] * l.Y + m[2] * l.Z,
                m[3] * l.X + m[4] * l.Y + m[5] * l.Z,
                m[6] * l.X + m[7] * l.Y + m[8] * l.Z), Vector3.Zero, Vector3.One);
        }
        return new Vector4(Encoded(l.X), Encoded(l.Y), Encoded(l.Z), 1f);
    }

    /// <summary>CIEDE2000 between two sRGB colours as <paramref name="eye"/> sees them.</summary>
    public static double Difference(Vector4 a, Vector4 b, ColourVision eye) => ColourScience.DeltaE2000(Simulate(a, eye), Simulate(b, eye));

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Encoded(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
}
