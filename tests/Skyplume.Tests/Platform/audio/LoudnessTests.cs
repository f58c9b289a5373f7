/*
 * Feeds generated sines to the Loudness meter and compares the readings with levels worked out
 * from theory. Sine turns a peak level into samples, and the tests join, shorten or retune such
 * tones to exercise gating, the momentary window and the frequency weighting. A sine's mean power
 * is half its peak squared, which is the 3.01 dB taken off throughout.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>The meter against the recommendation's own reference: a 997 Hz sine at 0 dBFS in one channel reads −3.01 LUFS.</summary>
public class LoudnessTests
{
    private const int Rate = AudioClip.StandardSampleRate;

    private static float[] Sine(double dbfs, double seconds, double hz = 997)
    {
        var samples = new float[(int)(seconds * Rate)];
        // −20 dBFS gives a peak amplitude of 0.1.
        double amplitude = Math.Pow(10, dbfs / 20);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate));
        }

        return samples;
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-20.0)]
    [InlineData(-40.0)]
    public void A_steady_tone_reads_its_level_less_3_dB(double dbfs)
    {
        Assert.Equal(dbfs - 3.01, Loudness.Integrated(Sine(dbfs, 20), Rate), 0.1);
        Assert.Equal(dbfs - 3.01, Loudness.Loop(Sine(dbfs, 1), Rate), 0.1);
    }

    [Fact]
    public void The_gates_leave_out_silence_and_passages_more_than_10_LU_under_the_rest()
    {
        // The recommendation's test programme: 10 s at −36 dBFS, 60 s at −23, 10 s at −36 reads as the −23 alone.
        float[] program = [.. Sine(-36, 10), .. Sine(-23, 60), .. Sine(-36, 10), .. new float[Rate * 20]];
        Assert.Equal(-26.01, Loudness.Integrated(program, Rate), 0.1);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[Rate * 2], Rate));
    }

    [Theory]
    [InlineData(0.1, -6.02)]
    [InlineData(0.2, -3.01)]
    [InlineData(1.0, 0.0)]
    public void A_short_sound_reads_its_energy_over_a_400_ms_window(double seconds, double belowSteady)
    {
        // A 0.1 s tone fills a quarter of the window, and 10·log10(0.25) is −6.02 dB.
        Assert.Equal(-20 - 3.01 + belowSteady, Loudness.MaxMomentary(Sine(-20, seconds), Rate), 0.15);
    }

    [Fact]
    public void Weighting_lifts_the_treble_and_cuts_the_rumble()
    {
        // −23.01 is what the same tone reads at 997 Hz, so the difference is the weighting's gain
        // at 8 kHz against the reference.
        Assert.InRange(Loudness.Integrated(Sine(-20, 5, 8000), Rate) - (-23.01), 3.0, 5.0);
        Assert.True(Loudness.Integrated(Sine(-20, 5, 20), Rate) < -23.01 - 10.0);
    }
}
