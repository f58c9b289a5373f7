/*
 * Feeds one second of a quiet tone with a single spike through a Limiter and compares the buffer
 * with a kept copy of the input. Process rewrites its buffer in place and delays the signal, so
 * output[i] answers input[i - Limiter.Latency], and both tests shift by that amount before
 * comparing. The first test looks at the samples that come out; the second works the gain out from
 * those samples and holds the limiter's own figures to it.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

public class LimiterTests
{
    private const int Rate = AudioMixer.SampleRate;

    // A 440 Hz tone at 0.3 with one sample-wide spike in the middle: the spike is the kind of sum a
    // burst of effects makes.
    private static float[] ToneWithSpike(float spike, int length = Rate)
    {
        var samples = new float[length];
        for (int i = 0; i < length; i++)
        {
            samples[i] = 0.3f * MathF.Sin(2f * MathF.PI * 440f * i / Rate);
        }

        samples[length / 2] = spike;
        return samples;
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(4f)]
    [InlineData(-20f)]
    public void A_peak_of_any_size_leaves_below_full_scale_and_the_music_around_it_is_untouched(float spike)
    {
        float[] input = ToneWithSpike(spike);
        var limiter = new Limiter(Rate);
        float[] output = (float[])input.Clone();

        limiter.Process(output);

        Assert.All(output, static s => Assert.True(MathF.Abs(s) < 1f, $"{s} at full scale"));
        // Stops LookAhead samples short of the spike's index, before the stretch whose gain the
        // spike may change.
        for (int i = Limiter.Latency; i < input.Length / 2 - Limiter.LookAhead; i++)
        {
            Assert.Equal(input[i - Limiter.Latency], output[i], 1e-6f);
        }

        // Half a second after the peak the gain is back.
        for (int i = input.Length / 2 + Rate / 2; i < input.Length; i++)
        {
            Assert.Equal(input[i - Limiter.Latency], output[i], 1e-3f);
        }

        Assert.True(limiter.WorstGain < 1f);
    }

    [Fact]
    public void Its_figures_are_the_gain_it_applied()
    {
        float[] input = ToneWithSpike(3f);
        for (int i = Rate / 4; i < Rate / 3; i++)
        {
            // Lifts the 0.3 tone to a peak of 1.5, so gain is also reduced over a long stretch and
            // not just at the spike.
            input[i] *= 5f;
        }

        var limiter = new Limiter(Rate);
        float[] output = (float[])input.Clone();
        limiter.Process(output);

        float smallest = 1f;
        for (int i = Limiter.Latency; i < input.Length; i++)
        {
            float before = input[i - Limiter.Latency];
            // Near the sine's zero crossings the quotient would be mostly rounding error, so those
            // samples are skipped.
            if (MathF.Abs(before) > 1e-3f)
            {
                float ratio = output[i] / before;
                smallest = MathF.Min(smallest, ratio);
            }
        }

        Assert.Equal(smallest, limiter.WorstGain, 1e-3f);
        Assert.Equal(-20.0 * Math.Log10(smallest), limiter.WorstReductionDb, 0.01);
        Assert.InRange(limiter.MeanReductionDb, 0.01, limiter.WorstReductionDb);
        Assert.Equal(input.Length, limiter.Samples);

        limiter.ResetFigures();
        Assert.Equal(0.0, limiter.MeanReductionDb);
        Assert.Equal(0.0, limiter.WorstReductionDb);
    }
}
