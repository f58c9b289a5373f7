/*
 * Turns sRGB colours into figures for how different they look. Contrast works on luminances, while
 * DeltaE2000 converts both colours through Lab and then weighs lightness, chroma and hue
 * differences. Both routes first undo the sRGB encoding in Linear. Hue angles are in degrees
 * throughout, and Radians converts them only where a sine or cosine is taken.
 */
using System.Numerics;

namespace Skyplume.Tests.Game.Content;

/// <summary>Web-accessibility contrast and the CIEDE2000 colour difference, for sRGB colours in 0..1.</summary>
internal static class ColourScience
{
    public static double Luminance(Vector4 c) => 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);

    /// <summary>
    /// The larger luminance goes on top, so argument order does not matter. White on black gives
    /// 1.05 / 0.05 = 21, and equal colours give 1.
    /// </summary>
    public static double Contrast(double luminanceA, double luminanceB) =>
        (Math.Max(luminanceA, luminanceB) + 0.05) / (Math.Min(luminanceA, luminanceB) + 0.05);

    /// <summary>CIEDE2000 between two sRGB colours (D65), with kL = kC = kH = 1.</summary>
    public static double DeltaE2000(Vector4 a, Vector4 b) => DeltaE2000(Lab(a), Lab(b));

    /// <summary>CIEDE2000 between two CIELAB colours.</summary>
    public static double DeltaE2000((double L, double A, double B) first, (double L, double A, double B) second)
    {
        var (l1, a1, b1) = first;
        var (l2, a2, b2) = second;
        double c1 = Math.Sqrt(a1 * a1 + b1 * b1), c2 = Math.Sqrt(a2 * a2 + b2 * b2);
        double cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Near grey this approaches 0.5 and stretches the a axis by up to half; for vivid colours
        // it falls towards 0.
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double ap1 = (1 + g) * a1, ap2 = (1 + g) * a2;
        double cp1 = Math.Sqrt(ap1 * ap1 + b1 * b1), cp2 = Math.Sqrt(ap2 * ap2 + b2 * b2);
        double hp1 = Hue(b1, ap1), hp2 = Hue(b2, ap2);

        double dL = l2 - l1, dC = cp2 - cp1;
        // A grey has no hue, so a pair containing one gets no hue difference.
        double dh = cp1 * cp2 == 0 ? 0 : hp2 - hp1;
        // Takes the short way round the circle: from 350 to 10 is -340, which becomes 20.
        if (dh > 180) dh -= 360; else if (dh < -180) dh += 360;
        double dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2));

        double lMean = (l1 + l2) / 2, cpMean = (cp1 + cp2) / 2;
        double hMean = hp1 + hp2;
        // Averages across the 0/360 join: 350 and 10 give 0, not 180. If either colour is grey the
        // sum stays whole, since Hue returns 0 for grey and the sum is then the other's hue.
        if (cp1 * cp2 != 0) hMean = Math.Abs(hp1 - hp2) <= 180 ? hMean / 2 : (hMean < 360 ? (hMean + 360) / 2 : (hMean - 360) / 2);
        double t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
            + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        double sl = 1 + 0.015 * (lMean - 50) * (lMean - 50) / Math.Sqrt(20 + (lMean - 50) * (lMean - 50));
        double sc = 1 + 0.045 * cpMean, sh = 1 + 0.015 * cpMean * t;
        double cpMean7 = Math.Pow(cpMean, 7);
        // Couples chroma and hue differences, strongest around a mean hue of 275 degrees and
        // fading quickly on either side.
        double rt = -2 * Math.Sqrt(cpMean7 / (cpMean7 + Math.Pow(25, 7))) * Math.Sin(Radians(60 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2))));
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }

    public static (double L, double A, double B) Lab(Vector4 c)
    {
        double r = Linear(c.X), g = Linear(c.Y), b = Linear(c.Z);
        // Dividing by the D65 white point makes white come out as x = y = z = 1, hence L = 100
        // with a and b at about 0.
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// The straight part avoids the cube root's steep slope near zero and meets it at the
    /// threshold; F(0) = 16 / 116 makes black's L exactly 0 in principle.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        double h = Math.Atan2(b, a) * 180 / Math.PI;
        // Atan2 returns -180 to 180; the hue steps above expect 0 to 360.
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
