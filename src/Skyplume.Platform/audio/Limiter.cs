namespace Skyplume.Platform;

/// <summary>
/// A look-ahead peak limiter: the signal comes out <see cref="LookAhead"/> − 1 samples late, and
/// over those samples the gain has already eased down to what the coming peak needs, so nothing
/// leaves above <see cref="Ceiling"/> and nothing is clipped. The gain is the running minimum of
/// each sample's need over the look-ahead, released exponentially, then averaged over the
/// look-ahead: every sample of that average's window covers the peak, so the average never exceeds
/// what the peak needs.
/// </summary>
public sealed class Limiter
{
    /// <summary>−1 dBFS: headroom for the resampling and conversion after us.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>About 2.9 ms at 44.1 kHz: the attack, and the delay it costs.</summary>
    public const int LookAhead = 128;

    /// <summary>Samples every input waits before it comes out.</summary>
    public const int Latency = LookAhead - 1;

    /// <summary>Time for the gain to recover two thirds of the way back to unity.</summary>
    public const float ReleaseSeconds = 0.08f;

    private readonly float[] delay = new float[LookAhead];
    private readonly float[] smoothing = new float[LookAhead];

    // A monotonic queue of (need, sample index) over the look-ahead window, oldest first.
    private readonly float[] minimumNeeds = new float[LookAhead];
    private readonly long[] minimumAt = new long[LookAhead];
    private readonly float release;
    private int queueHead;
    private int queueCount;
    private double smoothingSum = LookAhead;
    private float envelope = 1f;
    private long index;

    public Limiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        Array.Fill(smoothing, 1f);
    }

    /// <summary>The lowest gain applied since the last <see cref="ResetFigures"/>, 1 when it never acted.</summary>
    public float WorstGain { get; private set; } = 1f;

    /// <summary>Samples that came out since the last <see cref="ResetFigures"/>.</summary>
    public long Samples { get; private set; }

    /// <summary>Sum over those samples of the reduction in dB, for <see cref="MeanReductionDb"/>.</summary>
    public double ReductionDbSum { get; private set; }

    /// <summary>The deepest reduction, as a positive number of dB.</summary>
    public double WorstReductionDb => -20.0 * Math.Log10(WorstGain);

    /// <summary>The reduction averaged over every sample that came out, as a positive number of dB.</summary>
    public double MeanReductionDb => Samples > 0 ? ReductionDbSum / Samples : 0.0;

    public void ResetFigures()
    {
        WorstGain = 1f;
        Samples = 0;
        ReductionDbSum = 0;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Next(samples[i]);
        }

        Samples += samples.Length;
    }

    private float Next(float x)
    {
        int slot = (int)(index % LookAhead);
        float magnitude = MathF.Abs(x);
        float need = magnitude > Ceiling ? Ceiling / magnitude : 1f;
        PushNeed(need);
        float held = minimumNeeds[queueHead];

        // Down at once, back up slowly; never above what the window's peak needs.
        envelope = held < envelope ? held : envelope + (held - envelope) * release;
        if (held == 1f && envelope > 0.99999f)
        {
            envelope = 1f;
        }

        smoothingSum += envelope - smoothing[slot];
        smoothing[slot] = envelope;
        float gain = MathF.Min((float)(smoothingSum / LookAhead), 1f);

        // The slot still holds the sample from LookAhead samples ago; the oldest the window covers is one later.
        float delayed = delay[(int)((index + 1) % LookAhead)];
        delay[slot] = x;
        index++;
        if (gain < 1f)
        {
            WorstGain = MathF.Min(WorstGain, gain);
            ReductionDbSum -= 20.0 * Math.Log10(gain);
        }

        return delayed * gain;
    }

    private void PushNeed(float need)
    {
        // Drop needs that left the window, then those no lower than the new one: they can never be the minimum again.
        if (queueCount > 0 && minimumAt[queueHead] <= index - LookAhead)
        {
            queueHead = (queueHead + 1) % LookAhead;
            queueCount--;
        }

        while (queueCount > 0)
        {
            int last = (queueHead + queueCount - 1) % LookAhead;
            if (minimumNeeds[last] < need)
            {
                break;
            }

            queueCount--;
        }

        int tail = (queueHead + queueCount) % LookAhead;
        minimumNeeds[tail] = need;
        minimumAt[tail] = index;
        queueCount++;
    }
}
