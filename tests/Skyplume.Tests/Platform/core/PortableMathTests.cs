/*
 * Runs each PortableMath function over fixed inputs and judges the results by distance, by digest
 * and by exact bits. The Functions table ties a name to our function, its double-precision
 * counterpart and a sweep of inputs; test rows carry the name and look the rest up. Sweeps are
 * built from Patterns, which walks float bit patterns, and Uniform, which draws from a seeded
 * generator. The recorded digests depend on the inputs and their order as well as on the results,
 * so a change to a sweep invalidates them even when the maths is untouched.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// The simulation's own transcendental functions: close to the true value (the runtime's double-precision
/// functions, rounded to float, stand in for it), the same bits wherever they run (sweeps pinned by digest,
/// single values pinned by bit pattern) and the C library's answers at zeros, infinities and NaN.
/// </summary>
public class PortableMathTests
{
    /// <summary>
    /// Both delegates take two arguments so that one table fits all. Functions of one argument
    /// ignore the second, and their sweeps pass 0 for it.
    /// </summary>
    private sealed record Function(string Name, Func<float, float, float> Ours, Func<double, double, double> Double, Func<IEnumerable<(float X, float Y)>> Sweep);

    private static readonly Dictionary<string, Function> Functions = new Function[]
    {
        new("Sin", (x, _) => PortableMath.Sin(x), (x, _) => Math.Sin(x), () => Angles()),
        new("Cos", (x, _) => PortableMath.Cos(x), (x, _) => Math.Cos(x), () => Angles()),
        new("SinCos.Sin", (x, _) => PortableMath.SinCos(x).Sin, (x, _) => Math.Sin(x), () => Angles()),
        new("SinCos.Cos", (x, _) => PortableMath.SinCos(x).Cos, (x, _) => Math.Cos(x), () => Angles()),
        new("Atan", (x, _) => PortableMath.Atan(x), (x, _) => Math.Atan(x), () => Angles()),
        new("Asin", (x, _) => PortableMath.Asin(x), (x, _) => Math.Asin(x), () => UnitInterval()),
        new("Acos", (x, _) => PortableMath.Acos(x), (x, _) => Math.Acos(x), () => UnitInterval()),
        new("Exp", (x, _) => PortableMath.Exp(x), (x, _) => Math.Exp(x), () => Patterns(16411).Concat(Uniform(-104f, 89f, 100_000)).Select(x => (x, 0f))),
        new("Atan2", PortableMath.Atan2, Math.Atan2, () => Pairs()),
        new("Pow", PortableMath.Pow, Math.Pow, () => Powers()),
    }.ToDictionary(f => f.Name);

    /// <summary>
    /// A new table entry joins the one-ulp test through this list, but the digest test names its
    /// functions row by row and needs a row of its own.
    /// </summary>
    public static TheoryData<string> Names => new(Functions.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_result_is_within_one_ulp_of_the_double_precision_function(string name)
    {
        var f = Functions[name];
        long worst = 0, inputs = 0;
        var worstAt = (X: 0f, Y: 0f);
        foreach (var (x, y) in f.Sweep())
        {
            inputs++;
            long ulps = UlpDistance(f.Ours(x, y), (float)f.Double(x, y));
            // Strictly greater, so the message names the first input that reached the worst
            // distance.
            if (ulps > worst) (worst, worstAt) = (ulps, (x, y));
        }
        // An empty or shrunken sweep would leave worst at 0 and pass, so the input count is
        // checked too.
        Assert.True(inputs > 100_000, $"{name}: the sweep has only {inputs} inputs");
        Assert.True(worst <= 1, $"{name}({worstAt.X:R}, {worstAt.Y:R}) is {worst} ulps from the double-precision value");
    }

    /// <summary>
    /// Digests of every result's bits over each sweep, as this code gives them: a platform, runtime or
    /// compiler on which one bit of one result differs fails here, before any replay drifts.
    /// </summary>
    [Theory]
    [InlineData("Sin", "0A761CD41C4F2D18")]
    [InlineData("Cos", "8FCD1B60BD9CAC41")]
    [InlineData("SinCos.Sin", "0A761CD41C4F2D18")]
    [InlineData("SinCos.Cos", "8FCD1B60BD9CAC41")]
    [InlineData("Atan", "7F10A513EBB65F05")]
    [InlineData("Asin", "24C3E5F852021E63")]
    [InlineData("Acos", "7729D86B77DAF2F8")]
    [InlineData("Exp", "EA95EA7F07263A45")]
    [InlineData("Atan2", "471C39AD914673A6")]
    [InlineData("Pow", "37D0F941176536C5")]
    public void Every_result_of_the_sweep_has_its_recorded_bits(string name, string digest)
    {
        // The rows give Sin and SinCos.Sin the same digest, and likewise the two cosines, so the
        // combined function must match the single ones bit for bit.
        var f = Functions[name];
        // The FNV-1a 64-bit starting value and, below, its prime. Each step folds in a whole
        // 32-bit result instead of one byte, and the multiplication wraps, so the digest depends
        // on order.
        ulong hash = 14695981039346656037;
        foreach (var (x, y) in f.Sweep())
        {
            hash ^= (uint)BitConverter.SingleToInt32Bits(f.Ours(x, y));
            hash *= 1099511628211;
        }
        Assert.Equal(digest, hash.ToString("X16"));
    }

    /// <summary>Single results by bit pattern, each the float nearest the true value.</summary>
    [Theory]
    [InlineData("Sin", 0x3F800000, 0, 0x3F576AA4)]          // sin 1
    [InlineData("Sin", 0x40490FDB, 0, 0xB3BBBD2E)]          // sin of the float nearest π
    [InlineData("Sin", 0x42C80000, 0, 0xBF01A12E)]          // sin 100
    [InlineData("Sin", 0x49742400, 0, 0xBEB33259)]          // sin 1e6
    [InlineData("Sin", 0x7F7FFFFF, 0, 0xBF0599B3)]          // sin of float's largest value
    [InlineData("Cos", 0x3F800000, 0, 0x3F0A5140)]          // cos 1
    [InlineData("Cos", 0x3FC90FDB, 0, 0xB33BBD2E)]          // cos of the float nearest π/2
    [InlineData("Cos", 0x4C800000, 0, 0xBF683C6D)]          // cos 2^26
    [InlineData("Atan", 0x3F800000, 0, 0x3F490FDB)]         // atan 1 = π/4
    [InlineData("Atan", 0x41200000, 0, 0x3FBC4DE9)]         // atan 10
    [InlineData("Asin", 0x3F000000, 0, 0x3F060A92)]         // asin 0.5 = π/6
    [InlineData("Acos", 0x3F000000, 0, 0x3F860A92)]         // acos 0.5 = π/3
    [InlineData("Acos", 0xBF7FFFFF, 0, 0x40490A32)]         // acos of the float just above -1
    [InlineData("Exp", 0x3F800000, 0, 0x402DF854)]          // e
    [InlineData("Exp", 0x42B00000, 0, 0x7EF882B7)]          // e^88
    [InlineData("Exp", 0xC2C80000, 0, 0x0000001B)]          // e^-100, a subnormal
    [InlineData("Atan2", 0x3F800000, 0xBF800000, 0x4016CBE4)] // atan2(1, -1) = 3π/4
    [InlineData("Atan2", 0xBF800000, 0x40400000, 0xBEA4BC7D)] // atan2(-1, 3)
    [InlineData("Pow", 0x40000000, 0x41200000, 0x44800000)] // 2^10 = 1024 exactly
    [InlineData("Pow", 0x3F7D70A4, 0x42C80000, 0x3EBB68A3)] // 0.99^100
    [InlineData("Pow", 0xC0000000, 0x40400000, 0xC1000000)] // (-2)^3 = -8 exactly
    [InlineData("Pow", 0x40000000, 0xC0A00000, 0x3D000000)] // 2^-5
    public void Results_have_their_recorded_bits(string name, uint x, uint y, uint expected)
    {
        // Bit patterns name the inputs exactly, with no decimal parsing in between.
        float result = Functions[name].Ours(BitConverter.UInt32BitsToSingle(x), BitConverter.UInt32BitsToSingle(y));
        Assert.Equal(expected.ToString("X8"), BitConverter.SingleToUInt32Bits(result).ToString("X8"));
    }

    [Theory]
    [InlineData("Sin", "0", "0", "0")]
    [InlineData("Sin", "-0", "0", "-0")]
    [InlineData("Sin", "∞", "0", "NaN")]
    [InlineData("Sin", "-∞", "0", "NaN")]
    [InlineData("Sin", "NaN", "0", "NaN")]
    [InlineData("Cos", "-0", "0", "1")]
    [InlineData("Cos", "∞", "0", "NaN")]
    [InlineData("Cos", "NaN", "0", "NaN")]
    [InlineData("SinCos.Sin", "-0", "0", "-0")]
    [InlineData("SinCos.Cos", "-∞", "0", "NaN")]
    [InlineData("Atan", "-0", "0", "-0")]
    [InlineData("Atan", "∞", "0", "π/2")]
    [InlineData("Atan", "-∞", "0", "-π/2")]
    [InlineData("Atan", "NaN", "0", "NaN")]
    [InlineData("Asin", "-0", "0", "-0")]
    [InlineData("Asin", "1", "0", "π/2")]
    [InlineData("Asin", "-1", "0", "-π/2")]
    [InlineData("Asin", "1.0000001", "0", "NaN")]
    [InlineData("Asin", "-∞", "0", "NaN")]
    [InlineData("Acos", "1", "0", "0")]
    [InlineData("Acos", "-1", "0", "π")]
    [InlineData("Acos", "-0", "0", "π/2")]
    [InlineData("Acos", "-1.0000001", "0", "NaN")]
    [InlineData("Acos", "NaN", "0", "NaN")]
    [InlineData("Exp", "0", "0", "1")]
    [InlineData("Exp", "-0", "0", "1")]
    [InlineData("Exp", "∞", "0", "∞")]
    [InlineData("Exp", "-∞", "0", "0")]
    [InlineData("Exp", "89", "0", "∞")]
    [InlineData("Exp", "-200", "0", "0")]
    [InlineData("Exp", "NaN", "0", "NaN")]
    [InlineData("Atan2", "0", "0", "0")]
    [InlineData("Atan2", "-0", "0", "-0")]
    [InlineData("Atan2", "0", "-0", "π")]
    [InlineData("Atan2", "-0", "-0", "-π")]
    [InlineData("Atan2", "0", "-1", "π")]
    [InlineData("Atan2", "-0", "-1", "-π")]
    [InlineData("Atan2", "1", "0", "π/2")]
    [InlineData("Atan2", "-1", "-0", "-π/2")]
    [InlineData("Atan2", "∞", "∞", "π/4")]
    [InlineData("Atan2", "-∞", "-∞", "-3π/4")]
    [InlineData("Atan2", "1", "-∞", "π")]
    [InlineData("Atan2", "-1", "∞", "-0")]
    [InlineData("Atan2", "-∞", "5", "-π/2")]
    [InlineData("Atan2", "NaN", "1", "NaN")]
    [InlineData("Atan2", "1", "NaN", "NaN")]
    [InlineData("Pow", "NaN", "0", "1")]
    [InlineData("Pow", "NaN", "-0", "1")]
    [InlineData("Pow", "1", "NaN", "1")]
    [InlineData("Pow", "2", "NaN", "NaN")]
    [InlineData("Pow", "NaN", "1", "NaN")]
    [InlineData("Pow", "0", "-3", "∞")]
    [InlineData("Pow", "-0", "-3", "-∞")]
    [InlineData("Pow", "-0", "-2", "∞")]
    [InlineData("Pow", "-0", "-0.5", "∞")]
    [InlineData("Pow", "-0", "3", "-0")]
    [InlineData("Pow", "-0", "2", "0")]
    [InlineData("Pow", "0", "0.5", "0")]
    [InlineData("Pow", "-1", "∞", "1")]
    [InlineData("Pow", "-1", "-∞", "1")]
    [InlineData("Pow", "0.5", "-∞", "∞")]
    [InlineData("Pow", "2", "-∞", "0")]
    [InlineData("Pow", "-0.5", "∞", "0")]
    [InlineData("Pow", "-2", "∞", "∞")]
    [InlineData("Pow", "∞", "-1", "0")]
    [InlineData("Pow", "∞", "0.5", "∞")]
    [InlineData("Pow", "-∞", "-3", "-0")]
    [InlineData("Pow", "-∞", "-2", "0")]
    [InlineData("Pow", "-∞", "3", "-∞")]
    [InlineData("Pow", "-∞", "0.5", "∞")]
    [InlineData("Pow", "-2", "0.5", "NaN")]
    [InlineData("Pow", "-2", "2", "4")]
    [InlineData("Pow", "-2", "16777216", "∞")] // 2^24 and above are even integers
    [InlineData("Pow", "10", "39", "∞")]
    [InlineData("Pow", "10", "-46", "0")]
    public void Special_values_follow_the_c_library(string name, string xText, string yText, string expectedText)
    {
        float x = Value(xText), y = Value(yText), expected = Value(expectedText);
        float result = Functions[name].Ours(x, y);
        // NaN has many bit patterns, so any of them will do. Everything else is compared by bits
        // because == treats 0 and −0 as equal, and rows such as Pow(-0, 3) = −0 depend on the
        // sign.
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(result), $"{name}({x}, {y}) = {result}, not NaN");
        else Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(result));
    }

    [Fact]
    public void The_long_reduction_holds_the_known_digits_of_two_over_pi()
    {
        // 2/π = 0.A2F9836E 4E441529 FC2757D1 F534DDC0 DB629599 3C439041 FE5163AB ... in hexadecimal.
        Assert.Equal(0xA2F9836E4E441529UL, PortableMath.LongReduction.TwoOverPiBits[0]);
        // Each entry holds the next 64 bits of the fraction, which is 16 of the hexadecimal digits
        // above.
        Assert.Equal(0xFC2757D1F534DDC0UL, PortableMath.LongReduction.TwoOverPiBits[1]);
        Assert.Equal(0xDB6295993C439041UL, PortableMath.LongReduction.TwoOverPiBits[2]);
        // HalfPi1 to HalfPi3 are parts of one constant; added in this order they must round to
        // exactly the double nearest π/2.
        Assert.Equal(Math.PI / 2, PortableMath.LongReduction.HalfPi1 + PortableMath.LongReduction.HalfPi2 + PortableMath.LongReduction.HalfPi3);
    }

    /// <summary>A float written as text: "-0", "∞", "NaN", "π/2" and the like (xUnit takes 0 and -0 for one case).</summary>
    private static float Value(string text) => text switch
    {
        "∞" => float.PositiveInfinity,
        "-∞" => float.NegativeInfinity,
        "π" => 3.1415927f,
        "-π" => -3.1415927f,
        "π/2" => 1.5707964f,
        "-π/2" => -1.5707964f,
        "π/4" => 0.7853982f,
        "3π/4" => 2.3561945f,
        "-3π/4" => -2.3561945f,
        _ => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture),
    };

    private static long UlpDistance(float a, float b)
    {
        // Two NaNs agree; a NaN against a number is as far apart as possible, so it fails the
        // one-ulp limit.
        if (float.IsNaN(a) || float.IsNaN(b)) return float.IsNaN(a) && float.IsNaN(b) ? 0 : long.MaxValue;
        static long Ordered(float f)
        {
            int bits = BitConverter.SingleToInt32Bits(f);
            // Maps floats to integers in numeric order, so neighbours differ by 1. The smallest
            // negative float has bits int.MinValue + 1 and becomes −1, while −0 and 0 both become
            // 0, so this distance does not see the sign of zero. Infinity counts as one step past
            // the largest finite value.
            return bits < 0 ? (long)int.MinValue - bits : bits;
        }
        return Math.Abs(Ordered(a) - Ordered(b));
    }

    /// <summary>Every 16411th positive finite bit pattern, each with both signs: tiny, huge and all between.</summary>
    private static IEnumerable<float> Patterns(int step)
    {
        // 0x7F7FFFFF is the largest finite float. Equal steps in bits give each power of two about
        // the same share, roughly 511 values at step 16411, and the first step yields 0 and −0.
        // The spacing is the caller's choice: UnitInterval passes 4099.
        for (long bits = 0; bits <= 0x7F7F_FFFF; bits += step)
        {
            float x = BitConverter.Int32BitsToSingle((int)bits);
            yield return x;
            yield return -x;
        }
    }

    /// <summary>Evenly spread from a fixed seed (our own generator, so the sweep never changes with the runtime).</summary>
    private static IEnumerable<float> Uniform(float low, float high, int count)
    {
        // The state is local, so each call starts the same sequence again and a sweep can be
        // repeated exactly.
        ulong state = 0x9E3779B97F4A7C15;
        // The top 24 bits divided by 2^24 give a fraction from 0 up to but not including 1, which
        // a float holds exactly.
        for (int i = 0; i < count; i++) yield return low + (high - low) * (float)((Next(ref state) >> 40) / 16777216.0);
    }

    private static ulong Next(ref ulong state)
    {
        // One SplitMix64 step: the state advances by a constant, and the shifts and wrapping
        // multiplications scramble a copy of it.
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }

    private static IEnumerable<(float, float)> Angles() =>
        Patterns(16411).Concat(Uniform(-2000f, 2000f, 100_000)).Select(x => (x, 0f));

    /// <summary>
    /// The filter discards about half the patterns, so the step is finer than elsewhere; about
    /// 520,000 remain, and 100,000 even draws are added.
    /// </summary>
    private static IEnumerable<(float, float)> UnitInterval() =>
        Patterns(4099).Where(x => MathF.Abs(x) <= 1f).Concat(Uniform(-1f, 1f, 100_000)).Select(x => (x, 0f));

    private static IEnumerable<(float, float)> Pairs()
    {
        var near = Uniform(-10f, 10f, 200_000).ToArray();
        // Consecutive draws become x and y, so 200,000 values make 100,000 pairs.
        for (int i = 0; i + 1 < near.Length; i += 2) yield return (near[i], near[i + 1]);
        var wide = Patterns(16411).ToArray();
        // There are 260,692 values, and 7919 shares no factor with that count, so each x meets a
        // different y. The product peaks at 260,691 * 7919 = 2,064,412,029, just inside int; a
        // finer pattern step could overflow it and produce a negative index.
        for (int i = 0; i < wide.Length; i++) yield return (wide[i], wide[(i * 7919) % wide.Length]);
    }

    private static IEnumerable<(float, float)> Powers()
    {
        var exponents = Uniform(-30f, 30f, 997).ToArray();
        int i = 0;
        // The filter drops negative values and both zeros. The 997 exponents are reused in turn
        // across some 130,000 bases.
        foreach (var x in Patterns(16411).Where(x => x > 0f)) yield return (x, exponents[i++ % exponents.Length]);
        var bases = Uniform(0f, 2f, 100_000).ToArray();
        var large = Uniform(-100f, 100f, 100_000).ToArray();
        for (int k = 0; k < bases.Length; k++) yield return (bases[k], large[k]);
        // A negative base has a real power just for integer exponents, hence the rounding: bases
        // run from −8 to 0 and exponents from −25 to 25.
        for (int k = 0; k < 2_000; k++) yield return (-bases[k] * 4f, MathF.Round(large[k] / 4f)); // negative bases, integer powers
    }
}
