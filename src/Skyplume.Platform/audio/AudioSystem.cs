namespace Skyplume.Platform;

/// <summary>The world's mixer; the host pumps it into the device, headless runs can record it.</summary>
public sealed class AudioSystem
{
    public AudioMixer Mixer { get; } = new();
}
