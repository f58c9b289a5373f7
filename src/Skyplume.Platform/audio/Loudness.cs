namespace Skyplume.Platform;

/// <summary>
/// ITU-R BS.1770 loudness of mono audio, in LUFS: the signal through the K-weighting (a high shelf
/// of about +4 dB above 1.5 kHz and a high-pass near 38 Hz), then −0.691 + 10·log10 of the mean
/// square over 400 ms blocks. <see cref="Integrated"/> gates the blocks as the recommendation does
/// (absolute −70 LUFS, then 10 LU under the mean of the rest); <see cref="MaxMomentary"/> is the
/// loudest 400 ms window, the measure for a sound shorter than a block; <see cref="Loop"/> is a
/// looping clip played on and on.
/// </summary>
public static class Loudness
{
    /// <summary>What silence measures: the absolute gate.</summary>
    public const double Silence = -70.0;

    private const double BlockSeconds = 0.4;
    private const double IntegratedStepSeconds = 0.1;
    private const double MomentaryStepSeconds = 0.01;
    private const double RelativeGate = -10.0;
    private const double LoopSeconds = 3.0;

    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] energy = WeightedEnergy(samples, sampleRate, 0, 0);
        return Gated(energy, 0, energy.Length - 1, sampleRate);
    }

    /// <summary>The loudest 400 ms window, sliding in 10 ms steps and reaching past both ends into silence.</summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        int block = BlockSamples(sampleRate);
        double[] energy = WeightedEnergy(samples, sampleRate, block, block);
        int step = Math.Max(1, (int)(MomentaryStepSeconds * sampleRate));
        double loudest = 0;
        for (int start = 0; start + block < energy.Length; start += step)
        {
            loudest = Math.Max(loudest, energy[start + block] - energy[start]);
        }

        return Lufs(loudest / block);
    }

    /// <summary>The integrated loudness of the clip repeated back to back, as a loop sounds once the
    /// filters have settled into it.</summary>
    public static double Loop(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.IsEmpty)
        {
            return Silence;
        }

        int repeats = 1 + (int)Math.Ceiling(LoopSeconds * sampleRate / samples.Length);
        var tiled = new float[samples.Length * repeats];
        for (int r = 0; r < repeats; r++)
        {
            samples.CopyTo(tiled.AsSpan(r * samples.Length));
        }

        // The first pass through the loop only settles the filters.
        double[] energy = WeightedEnergy(tiled, sampleRate, 0, 0);
        return Gated(energy, samples.Length, energy.Length - 1, sampleRate);
    }

    private static int BlockSamples(int sampleRate) => (int)Math.Round(BlockSeconds * sampleRate);

    private static double Lufs(double meanSquare) => meanSquare > 0 ? Math.Max(Silence, -0.691 + 10.0 * Math.Log10(meanSquare)) : Silence;

    // Gated loudness over the blocks between two indices of the running energy.
    private static double Gated(double[] energy, int from, int to, int sampleRate)
    {
        int block = BlockSamples(sampleRate);
        int step = (int)Math.Round(IntegratedStepSeconds * sampleRate);
        double absoluteGate = Math.Pow(10, (Silence + 0.691) / 10);
        double sum = 0;
        int count = 0;
        for (int start = from; start + block <= to; start += step)
        {
            double mean = (energy[start + block] - energy[start]) / block;
            if (mean > absoluteGate)
            {
                sum += mean;
                count++;
            }
        }

        if (count == 0)
        {
            return Silence;
        }

        double relativeGate = sum / count * Math.Pow(10, RelativeGate / 10);
        double gatedSum = 0;
        int gated = 0;
        for (int start = from; start + block <= to; start += step)
        {
            double mean = (energy[start + block] - energy[start]) / block;
            if (mean > absoluteGate && mean > relativeGate)
            {
                gatedSum += mean;
                gated++;
            }
        }

        return Lufs(gatedSum / gated);
    }

    // Running sum of the squared K-weighted signal (index i holds the sum of the first i samples),
    // with silence before and after it.
    private static double[] WeightedEnergy(ReadOnlySpan<float> samples, int sampleRate, int silenceBefore, int silenceAfter)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int length = silenceBefore + samples.Length + silenceAfter;
        var energy = new double[length + 1];
        var shelf = Biquad.Shelf(sampleRate);
        var highPass = Biquad.HighPass(sampleRate);
        double total = 0;
        for (int i = 0; i < length; i++)
        {
            int at = i - silenceBefore;
            double x = at >= 0 && at < samples.Length ? samples[at] : 0.0;
            double y = highPass.Next(shelf.Next(x));
            total += y * y;
            energy[i + 1] = total;
        }

        return energy;
    }

    // The two stages of the K-weighting, designed for any rate from their analogue prototypes.
    private struct Biquad
    {
        private double b0, b1, b2, a1, a2;
        private double x1, x2, y1, y2;

        public static Biquad Shelf(int sampleRate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / sampleRate);
            double vh = Math.Pow(10, gainDb / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                b0 = (vh + vb * k / q + k * k) / a0,
                b1 = 2 * (k * k - vh) / a0,
                b2 = (vh - vb * k / q + k * k) / a0,
                a1 = 2 * (k * k - 1) / a0,
                a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Biquad HighPass(int sampleRate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / sampleRate);
            double a0 = 1 + k / q + k * k;
            return new Biquad { b0 = 1, b1 = -2, b2 = 1, a1 = 2 * (k * k - 1) / a0, a2 = (1 - k / q + k * k) / a0 };
        }

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
