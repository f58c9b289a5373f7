namespace Skyplume.Platform;

/// <summary>The world's one mixer (<c>world.Service&lt;WorldAudio&gt;().Mixer</c>): sources play into it, the host pumps it into its output.</summary>
public sealed class WorldAudio
{
    public AudioMixer Mixer { get; } = new();
}
