namespace Skyplume.Platform;

/// <summary>
/// A small seeded generator (xoshiro128**), stable across runtimes so a seed replays the same game.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(ulong seed) => Reseed(seed);

    public RandomState State
    {
        get => new(s0, s1, s2, s3);
        set => (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
    }

    public void Reseed(ulong seed)
    {
        // splitmix64 spreads any seed, including 0, over the whole state.
        var x = seed;
        ulong Next() { x += 0x9E3779B97F4A7C15UL; var z = x; z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL; z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL; return z ^ (z >> 31); }
        var a = Next(); var b = Next();
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
    }

    public uint NextUInt()
    {
        var result = BitRotate(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitRotate(s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt() >> 8) * (1.0 / (1 << 24));

    /// <summary>Uniform integer in [a, b); returns a when b ≤ a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        var span = (ulong)((long)b - a);
        return (int)(a + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>Uniform float in [a, b], both ends included.</summary>
    public float Range(float a, float b)
    {
        var u = (NextUInt() >> 8) * (1f / ((1 << 24) - 1));
        return a + (b - a) * u;
    }

    /// <summary>Uniform integer in [0, 100).</summary>
    public int Percent() => Range(0, 100);

    private static uint BitRotate(uint v, int k) => (v << k) | (v >> (32 - k));
}
