using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// The transcendental functions the simulation uses, giving the same bits on every platform. The runtime's
/// <see cref="MathF"/> versions go to each platform's C library, whose last bit differs between operating
/// systems and processors, so a replay recorded on one machine would drift on another. These are built only
/// from operations IEEE 754 rounds exactly (+, -, *, /, square root, rounding to an integer), evaluated in
/// double precision and rounded once to float: within one float ulp of the true value, and almost always
/// the correctly rounded float. Special values (zeros, infinities, NaN) follow the C library's rules.
/// Drawing and sound may keep <see cref="MathF"/>; play must use these (the build bans the others there).
/// </summary>
public static class PortableMath
{
    private const double Pi = Math.PI;
    private const double HalfPi = Math.PI / 2;
    private const double TwoOverPi = 2 / Math.PI;
    private const double Ln2 = 0.69314718055994530942;
    private const double InvLn2 = 1.4426950408889634074;

    /// <summary>Below this magnitude the reduction by π/2 uses the three-part constant; above it, the long one.</summary>
    private const float ShortReductionLimit = 33554432f; // 2^25

    public static float Sin(float x) => SinCos(x).Sin;

    public static float Cos(float x) => SinCos(x).Cos;

    public static (float Sin, float Cos) SinCos(float x)
    {
        if (!float.IsFinite(x)) return (float.NaN, float.NaN);
        if (x == 0f) return (x, 1f);
        var (r, quadrant) = ReduceByHalfPi(MathF.Abs(x));
        double s = SinKernel(r), c = CosKernel(r);
        (s, c) = (quadrant & 3) switch
        {
            0 => (s, c),
            1 => (c, -s),
            2 => (-s, -c),
            _ => (-c, s),
        };
        return ((float)(x < 0f ? -s : s), (float)c);
    }

    public static float Atan(float x) => float.IsNaN(x) ? x : (float)double.CopySign(AtanOfMagnitude(Math.Abs((double)x)), x);

    /// <summary>The angle of the point (x, y) from the positive x axis, in (-π, π].</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y)) return float.NaN;
        double angle;
        if (y == 0f && x == 0f) angle = float.IsNegative(x) ? Pi : 0;
        else if (float.IsInfinity(x) && float.IsInfinity(y)) angle = x > 0f ? Pi / 4 : 3 * Pi / 4;
        else
        {
            angle = AtanOfMagnitude(Math.Abs((double)y / x));
            if (float.IsNegative(x)) angle = Pi - angle;
        }
        return (float)double.CopySign(angle, y);
    }

    public static float Asin(float x)
    {
        if (!(Math.Abs(x) <= 1f)) return float.NaN;
        double a = Math.Abs((double)x);
        return (float)double.CopySign(AtanOfMagnitude(a / Math.Sqrt((1 - a) * (1 + a))), x);
    }

    public static float Acos(float x)
    {
        if (!(Math.Abs(x) <= 1f)) return float.NaN;
        double a = Math.Abs((double)x);
        double angle = AtanOfMagnitude(Math.Sqrt((1 - a) * (1 + a)) / a);
        return (float)(x < 0f ? Pi - angle : angle);
    }

    public static float Exp(float x) => float.IsNaN(x) ? x : (float)ExpOf(x);

    public static float Pow(float x, float y)
    {
        if (y == 0f || x == 1f) return 1f;
        if (float.IsNaN(x) || float.IsNaN(y)) return float.NaN;
        bool oddPower = IsOddInteger(y);
        if (x == 0f)
            return y < 0f ? (oddPower ? float.CopySign(float.PositiveInfinity, x) : float.PositiveInfinity) : (oddPower ? x : 0f);
        if (float.IsInfinity(y))
        {
            float magnitude = MathF.Abs(x);
            if (magnitude == 1f) return 1f;
            return (magnitude < 1f) == (y < 0f) ? float.PositiveInfinity : 0f;
        }
        if (float.IsInfinity(x))
        {
            float power = y < 0f ? 0f : float.PositiveInfinity;
            return x < 0f && oddPower ? -power : power;
        }
        if (x < 0f)
        {
            if (!IsInteger(y)) return float.NaN;
            float power = (float)ExpOf(y * LogOf(-(double)x));
            return oddPower ? -power : power;
        }
        return (float)ExpOf(y * LogOf(x));
    }

    private static bool IsInteger(float y) => MathF.Abs(y) >= 16777216f || MathF.Floor(y) == y;

    private static bool IsOddInteger(float y) => MathF.Abs(y) < 16777216f && MathF.Floor(y) == y && ((long)y & 1) != 0;

    /// <summary>Splits a non-negative finite x into r in [-π/4, π/4] and the quadrant k, x = r + kπ/2.</summary>
    private static (double R, long Quadrant) ReduceByHalfPi(float x)
    {
        if (x <= Pi / 4) return (x, 0);
        if (x >= ShortReductionLimit) return LongReduction.Reduce(x);
        double k = Math.Round(x * TwoOverPi);
        // k < 2^25 and each part has at most 28 bits, so every k * part is exact; the subtractions lose
        // nothing that the third part does not hold.
        double r = x - k * LongReduction.HalfPi1;
        r -= k * LongReduction.HalfPi2;
        r -= k * LongReduction.HalfPi3;
        return (r, (long)k);
    }

    // Taylor series to the 17th and 18th power: on |r| <= π/4 the first dropped term is below 1e-19.
    private static double SinKernel(double r)
    {
        double z = r * r;
        return r + r * z * (-1.0 / 6 + z * (1.0 / 120 + z * (-1.0 / 5040 + z * (1.0 / 362880 + z * (-1.0 / 39916800
            + z * (1.0 / 6227020800 + z * (-1.0 / 1307674368000 + z * (1.0 / 355687428096000))))))));
    }

    private static double CosKernel(double r)
    {
        double z = r * r;
        return 1 + z * (-1.0 / 2 + z * (1.0 / 24 + z * (-1.0 / 720 + z * (1.0 / 40320 + z * (-1.0 / 3628800
            + z * (1.0 / 479001600 + z * (-1.0 / 87178291200 + z * (1.0 / 20922789888000 + z * (-1.0 / 6402373705728000)))))))));
    }

    /// <summary>atan of a non-negative a (infinity included).</summary>
    private static double AtanOfMagnitude(double a)
    {
        if (a > 1) return HalfPi - AtanOfMagnitude(1 / a);
        // Two halvings of the angle, atan a = 2 atan(a / (1 + sqrt(1 + a^2))), bring a to tan(π/16) ≈ 0.199,
        // where the series to the 23rd power leaves less than 1e-18.
        a /= 1 + Math.Sqrt(1 + a * a);
        a /= 1 + Math.Sqrt(1 + a * a);
        double z = a * a;
        double series = a + a * z * (-1.0 / 3 + z * (1.0 / 5 + z * (-1.0 / 7 + z * (1.0 / 9 + z * (-1.0 / 11 + z * (1.0 / 13
            + z * (-1.0 / 15 + z * (1.0 / 17 + z * (-1.0 / 19 + z * (1.0 / 21 + z * (-1.0 / 23)))))))))));
        return 4 * series;
    }

    /// <summary>e^t for a double t; beyond float's range it gives infinity or zero.</summary>
    private static double ExpOf(double t)
    {
        if (t > 100) return double.PositiveInfinity;
        if (t < -110) return 0;
        double k = Math.Round(t * InvLn2);
        // With |k| <= 160 the rounding of k * Ln2 stays below 1e-13 of r, far under a float ulp of the result.
        double r = t - k * Ln2;
        double e = 1 + r * (1 + r * (1.0 / 2 + r * (1.0 / 6 + r * (1.0 / 24 + r * (1.0 / 120 + r * (1.0 / 720 + r * (1.0 / 5040
            + r * (1.0 / 40320 + r * (1.0 / 362880 + r * (1.0 / 3628800 + r * (1.0 / 39916800 + r * (1.0 / 479001600
            + r * (1.0 / 6227020800)))))))))))));
        return e * BitConverter.Int64BitsToDouble((long)(k + 1023) << 52);
    }

    /// <summary>ln a for a positive finite a (a float's value, so a normal double).</summary>
    private static double LogOf(double a)
    {
        long bits = BitConverter.DoubleToInt64Bits(a);
        long exponent = (bits >> 52) - 1023;
        double m = BitConverter.Int64BitsToDouble((bits & 0x000F_FFFF_FFFF_FFFFL) | 0x3FF0_0000_0000_0000L);
        if (m > 1.4142135623730951)
        {
            m /= 2;
            exponent++;
        }
        // ln m = 2 atanh s with |s| <= 0.172: the series to the 23rd power leaves less than 1e-19.
        double s = (m - 1) / (m + 1), z = s * s;
        double series = s + s * z * (1.0 / 3 + z * (1.0 / 5 + z * (1.0 / 7 + z * (1.0 / 9 + z * (1.0 / 11 + z * (1.0 / 13
            + z * (1.0 / 15 + z * (1.0 / 17 + z * (1.0 / 19 + z * (1.0 / 21 + z * (1.0 / 23)))))))))));
        return exponent * Ln2 + 2 * series;
    }

    /// <summary>
    /// Reduction of large arguments by π/2 against 2/π to 320 bits (computed once, in integers), so even
    /// float's largest values keep every bit of their angle.
    /// </summary>
    internal static class LongReduction
    {
        /// <summary>2/π's first 320 bits after the binary point, most significant word first.</summary>
        internal static readonly ulong[] TwoOverPiBits;
        /// <summary>π/2 as three doubles of 28, 28 and 53 bits.</summary>
        internal static readonly double HalfPi1, HalfPi2, HalfPi3;

        static LongReduction()
        {
            const int Scale = 448;
            BigInteger pi = PiScaled(Scale);
            BigInteger twoOverPi = (BigInteger.One << (Scale + 321)) / pi;
            TwoOverPiBits = new ulong[5];
            for (int i = 0; i < 5; i++) TwoOverPiBits[i] = (ulong)((twoOverPi >> (64 * (4 - i))) & ulong.MaxValue);
            BigInteger halfPi = pi >> 1; // π/2 · 2^Scale
            HalfPi1 = TakeLeadingBits(ref halfPi, 28, Scale);
            HalfPi2 = TakeLeadingBits(ref halfPi, 28, Scale);
            HalfPi3 = TakeLeadingBits(ref halfPi, 53, Scale);
        }

        /// <summary>π · 2^scale, by Machin's formula π = 16 atan(1/5) - 4 atan(1/239).</summary>
        private static BigInteger PiScaled(int scale)
        {
            BigInteger one = BigInteger.One << (scale + 16);
            return (16 * AtanOfInverse(5, one) - 4 * AtanOfInverse(239, one)) >> 16;
        }

        private static BigInteger AtanOfInverse(int n, BigInteger one)
        {
            BigInteger sum = 0, power = one / n, n2 = n * n;
            for (int k = 0; !power.IsZero; k++, power /= n2)
                sum += (k % 2 == 0 ? power : -power) / (2 * k + 1);
            return sum;
        }

        /// <summary>The leading <paramref name="count"/> bits of value · 2^-scale as a double, removed from value.</summary>
        private static double TakeLeadingBits(ref BigInteger value, int count, int scale)
        {
            int shift = (int)value.GetBitLength() - count;
            BigInteger head = value >> shift;
            value -= head << shift;
            return Math.ScaleB((double)(long)head, shift - scale);
        }

        internal static (double R, long Quadrant) Reduce(float x)
        {
            // x = m · 2^e with e >= 2; the bits of 2/π worth 2^-(e-1) and above make multiples of 4 only.
            int bits = BitConverter.SingleToInt32Bits(x);
            ulong m = (uint)(bits & 0x7F_FFFF) | 0x80_0000u;
            int e = ((bits >> 23) & 0xFF) - 150;
            // The window starts at the bit worth 2^-(e-1), so m · window · 2^-126 is x · 2/π modulo 4.
            UInt128 window = Window(e - 2);
            UInt128 low = (UInt128)m * (ulong)window;
            UInt128 high = (UInt128)m * (ulong)(window >> 64) + (low >> 64);
            long quadrant = (long)(ulong)(high >> 62) & 3;
            UInt128 fraction = ((high & ((UInt128.One << 62) - 1)) << 64) | (ulong)low;
            double f = Math.ScaleB((double)fraction, -126);
            if (f > 0.5)
            {
                f -= 1;
                quadrant++;
            }
            return (f * HalfPi, quadrant);
        }

        /// <summary>128 bits of 2/π starting <paramref name="skip"/> bits after the binary point.</summary>
        private static UInt128 Window(int skip)
        {
            int word = skip / 64, shift = skip % 64;
            ulong Word(int i) => shift == 0
                ? TwoOverPiBits[i]
                : (TwoOverPiBits[i] << shift) | (TwoOverPiBits[i + 1] >> (64 - shift));
            return ((UInt128)Word(word) << 64) | Word(word + 1);
        }
    }
}
