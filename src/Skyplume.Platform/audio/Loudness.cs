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

    // Blocks are four 100 ms steps (integrated) or forty 10 ms steps (momentary): 400 ms either way.
    private const int IntegratedChunksPerBlock = 4;
    private const int MomentaryChunksPerBlock = 40;
    private const double RelativeGate = -10.0;
    private const double LoopSeconds = 3.0;

    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var meter = new Meter(sampleRate, IntegratedChunksPerBlock);
        meter.Add(samples);
        return meter.Gated();
    }

    /// <summary>The loudest 400 ms window, sliding in 10 ms steps and reaching past both ends into silence.</summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int sampleRate)
    {
        var meter = new Meter(sampleRate, MomentaryChunksPerBlock);
        meter.AddSilence(MomentaryChunksPerBlock * meter.ChunkSamples);
        meter.Add(samples);
        meter.AddSilence(MomentaryChunksPerBlock * meter.ChunkSamples);
        return meter.Loudest();
    }

    /// <summary>The integrated loudness of the clip repeated back to back for at least 3 s, as a loop
    /// sounds once the filters have settled into it.</summary>
    public static double Loop(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.IsEmpty)
        {
            return Silence;
        }

        var meter = new Meter(sampleRate, IntegratedChunksPerBlock);
        // The loop's last second settles the filters as if it had just gone round.
        meter.Settle(samples[Math.Max(0, samples.Length - sampleRate)..]);
        int repeats = (int)Math.Ceiling(LoopSeconds * sampleRate / samples.Length);
        for (int r = 0; r < repeats; r++)
        {
            meter.Add(samples);
        }

        return meter.Gated();
    }

    private static double Lufs(double meanSquare) => meanSquare > 0 ? Math.Max(Silence, -0.691 + 10.0 * Math.Log10(meanSquare)) : Silence;

    // The K-weighted signal's energy in consecutive chunks; a block is a run of chunks.
    private sealed class Meter
    {
        private readonly List<double> chunks = [];
        private readonly int chunksPerBlock;
        private Biquad shelf;
        private Biquad highPass;
        private double sum;
        private int filled;

        public Meter(int sampleRate, int chunksPerBlock)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
            this.chunksPerBlock = chunksPerBlock;
            ChunkSamples = (int)Math.Round(0.4 * sampleRate / chunksPerBlock);
            shelf = Biquad.Shelf(sampleRate);
            highPass = Biquad.HighPass(sampleRate);
        }

        public int ChunkSamples { get; }

        public void Settle(ReadOnlySpan<float> samples)
        {
            foreach (float x in samples)
            {
                highPass.Next(shelf.Next(x));
            }
        }

        public void Add(ReadOnlySpan<float> samples)
        {
            foreach (float x in samples)
            {
                Take(x);
            }
        }

        public void AddSilence(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Take(0.0);
            }
        }

        public double Loudest()
        {
            double loudest = 0;
            for (int start = 0; start + chunksPerBlock <= chunks.Count; start++)
            {
                loudest = Math.Max(loudest, Block(start));
            }

            return Lufs(loudest);
        }

        // Absolute gate at −70 LUFS, then 10 LU under the mean of the blocks that passed it.
        public double Gated()
        {
            double absoluteGate = Math.Pow(10, (Silence + 0.691) / 10);
            double passed = 0;
            int count = 0;
            for (int start = 0; start + chunksPerBlock <= chunks.Count; start++)
            {
                double block = Block(start);
                if (block > absoluteGate)
                {
                    passed += block;
                    count++;
                }
            }

            if (count == 0)
            {
                return Silence;
            }

            double relativeGate = passed / count * Math.Pow(10, RelativeGate / 10);
            double gatedSum = 0;
            int gated = 0;
            for (int start = 0; start + chunksPerBlock <= chunks.Count; start++)
            {
                double block = Block(start);
                if (block > absoluteGate && block > relativeGate)
                {
                    gatedSum += block;
                    gated++;
                }
            }

            return Lufs(gatedSum / gated);
        }

        private double Block(int start)
        {
            double energy = 0;
            for (int c = start; c < start + chunksPerBlock; c++)
            {
                energy += chunks[c];
            }

            return energy / (chunksPerBlock * ChunkSamples);
        }

        private void Take(double x)
        {
            double y = highPass.Next(shelf.Next(x));
            sum += y * y;
            if (++filled == ChunkSamples)
            {
                chunks.Add(sum);
                sum = 0;
                filled = 0;
            }
        }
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
