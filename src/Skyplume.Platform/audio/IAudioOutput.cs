namespace Skyplume.Platform;

/// <summary>
/// Where the mixer's mono output goes: the host's device stream, or <see cref="NullAudioOutput"/>.
/// Pull-based, so the device sets the pace and the mixer never runs ahead of what it can take.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Samples the output can accept now; 0 while its buffers are full or it is not ready.
    /// Each <see cref="Submit"/> lowers it by the number of samples given.</summary>
    int SamplesWanted { get; }

    void Submit(ReadOnlySpan<float> samples);
}
