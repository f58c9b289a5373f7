namespace Skyplume.Platform;

/// <summary>
/// Mono PCM in -1..1. The sample array is shared with every voice playing the clip and is never
/// copied, so nothing may write to it once the clip exists.
/// </summary>
public sealed class AudioClip
{
    public const int StandardSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = StandardSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
