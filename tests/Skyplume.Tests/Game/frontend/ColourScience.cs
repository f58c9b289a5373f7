/*
 * Measures how far apart two sRGB colours look to an eye with normal or deficient colour vision.
 * Difference is the whole path: Simulate turns each colour into linear light and applies the
 * matrix for the eye, Lab converts the result to CIELAB, and Ciede2000 gives the distance, 0 for
 * equal colours. Simulate already returns linear values, so its result goes straight to Lab and
 * must not be linearised again.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// Colour-vision simulation (Machado, Oliveira and Fernandes 2009, full severity, on linear sRGB) and the
/// CIEDE2000 colour difference (Sharma, Wu and Dalal 2005), on sRGB colours of 0..255 a channel.
/// </summary>
internal static class ColourScience
{
    /// <summary>
    /// Each matrix is stored row by row, three weights for red, then green, then blue. Normal has
    /// no entry, so Simulate returns before the lookup for it, and Matrix throws for it.
    /// </summary>
    private static readonly Dictionary<ColourVision, float[]> Machado = new()
    {
        [ColourVision.Protanopia] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [ColourVision.Deuteranopia] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [ColourVision.Tritanopia] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    /// <summary>
    /// Hands out the table's own array, so a caller that wrote to it would change later
    /// simulations.
    /// </summary>
    public static float[] Matrix(ColourVision eye) => Machado[eye];

    /// <summary>The colour as <paramref name="eye"/> sees it, in linear sRGB.</summary>
    public static Vector3 Simulate(Vector3 srgb, ColourVision eye)
    {
        var l = new Vector3(Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z));
        if (eye == ColourVision.Normal) return l;
        var m = Machado[eye];
        // The weights include negative ones, so a result can leave 0..1. Pure red under protanopia
        // gives blue -0.0039, which the clamp raises to 0.
        return Vector3.Clamp(new Vector3(
            m[0] * l.X + m[1] * l.Y + m[2] * l.Z,
            m[3] * l.X + m[4] * l.Y + m[5] * l.Z,
            m[6] * l.X + m[7] * l.Y + m[8] * l.Z), Vector3.Zero, Vector3.One);
    }

    /// <summary>CIEDE2000 between two sRGB colours as <paramref name="eye"/> sees them.</summary>
    public static double Difference(Vector3 a, Vector3 b, ColourVision eye) => Ciede2000(Lab(Simulate(a, eye)), Lab(Simulate(b, eye)));

    public static (double L, double A, double B) Lab(Vector3 linear)
    {
        double x = 0.4124564 * linear.X + 0.3575761 * linear.Y + 0.1804375 * linear.Z;
        double y = 0.2126729 * linear.X + 0.7151522 * linear.Y + 0.0721750 * linear.Z;
        double z = 0.0193339 * linear.X + 0.1191920 * linear.Y + 0.9503041 * linear.Z;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        // Dividing by the white point makes white neutral: linear (1, 1, 1) gives x 0.95047, y 1
        // and z 1.08883, so all three terms are 1 and Lab is (100, 0, 0).
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    public static double Ciede2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        static double Deg(double r) => r * 180 / Math.PI;
        static double Rad(double d) => d * Math.PI / 180;
        var (l1, a1, b1) = one;
        var (l2, a2, b2) = two;
        double cBar = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2;
        double g = 0.5 * (1 - Math.Sqrt(Math.Pow(cBar, 7) / (Math.Pow(cBar, 7) + Math.Pow(25, 7))));
        double a1p = (1 + g) * a1, a2p = (1 + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        // Atan2 gives -180..180, and this shifts it to 0..360, so -90 becomes 270. A colour with
        // no chroma has no hue and gets 0.
        double h1p = c1p == 0 ? 0 : (Deg(Math.Atan2(b1, a1p)) + 360) % 360;
        double h2p = c2p == 0 ? 0 : (Deg(Math.Atan2(b2, a2p)) + 360) % 360;
        double dLp = l2 - l1, dCp = c2p - c1p;
        // Takes the short way round the hue circle: from 350 to 10 the raw difference is -340,
        // which becomes 20.
        double dhp = c1p * c2p == 0 ? 0 : h2p - h1p > 180 ? h2p - h1p - 360 : h2p - h1p < -180 ? h2p - h1p + 360 : h2p - h1p;
        double dHp = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dhp / 2));
        double lBar = (l1 + l2) / 2, cBarP = (c1p + c2p) / 2;
        // The mean hue also goes the short way: 350 and 10 add up to 360, so the last case gives
        // 0, not 180. If one colour is grey its hue is 0, and the sum is the other's hue.
        double hBarP = c1p * c2p == 0 ? h1p + h2p
            : Math.Abs(h1p - h2p) <= 180 ? (h1p + h2p) / 2
            : h1p + h2p < 360 ? (h1p + h2p + 360) / 2 : (h1p + h2p - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Rad(hBarP - 30)) + 0.24 * Math.Cos(Rad(2 * hBarP)) + 0.32 * Math.Cos(Rad(3 * hBarP + 6)) - 0.20 * Math.Cos(Rad(4 * hBarP - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hBarP - 275) / 25, 2));
        double rc = 2 * Math.Sqrt(Math.Pow(cBarP, 7) / (Math.Pow(cBarP, 7) + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        double sc = 1 + 0.045 * cBarP, sh = 1 + 0.015 * cBarP * t;
        double rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dLp / sl, 2) + Math.Pow(dCp / sc, 2) + Math.Pow(dHp / sh, 2) + rt * (dCp / sc) * (dHp / sh));
    }

    private static float Linear(float c)
    {
        c /= 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
