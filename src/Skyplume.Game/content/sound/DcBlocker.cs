namespace Skyplume.Game.Content;

/// <summary>
/// Takes the offset and the sub-bass out of a clip: uneven pulse waves and falling sweeps leave a
/// mean and energy below 30 Hz that no speaker plays and that only eat the mix's headroom. A
/// one-pole high-pass (a loop is filtered round its seam), then whatever mean is left is taken out
/// under a raised-cosine window, so the clip still starts and ends where it did.
/// </summary>
public static class DcBlocker
{
    public const float CutoffHz = 30f;

    public static void Apply(float[] samples, bool loops, int sampleRate)
    {
        if (samples.Length == 0)
        {
            return;
        }

        float pole = 1f - 2f * MathF.PI * CutoffHz / sampleRate;
        float previousIn = 0f, previousOut = 0f;
        if (loops)
        {
            // One pass round the loop settles the filter on the signal as it repeats.
            foreach (float x in samples)
            {
                previousOut = x - previousIn + pole * previousOut;
                previousIn = x;
            }
        }

        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            previousOut = x - previousIn + pole * previousOut;
            previousIn = x;
            samples[i] = previousOut;
        }

        RemoveMean(samples);
    }

    private static void RemoveMean(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s;
        }

        // The window averages one half, so scaling it by twice the mean removes exactly the mean.
        double mean = sum / samples.Length;
        double step = 2 * Math.PI / samples.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)(mean * (1 - Math.Cos(step * i)));
        }
    }
}
