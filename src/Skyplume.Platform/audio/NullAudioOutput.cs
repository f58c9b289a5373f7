namespace Skyplume.Platform;

/// <summary>
/// A silent output that consumes one frame's worth of samples per <see cref="AdvanceFrame"/>, so
/// headless runs age voices in step with game frames and finish clips exactly as a device would.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public const int DefaultSamplesPerFrame = AudioMixer.SampleRate / 60;

    private int owed;

    public NullAudioOutput(int samplesPerFrame = DefaultSamplesPerFrame)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(samplesPerFrame);
        SamplesPerFrame = samplesPerFrame;
    }

    public int SamplesPerFrame { get; }

    public long SamplesConsumed { get; private set; }

    public int SamplesWanted => owed;

    public void AdvanceFrame() => owed += SamplesPerFrame;

    public void Submit(ReadOnlySpan<float> samples)
    {
        int taken = Math.Min(owed, samples.Length);
        owed -= taken;
        SamplesConsumed += taken;
    }
}
