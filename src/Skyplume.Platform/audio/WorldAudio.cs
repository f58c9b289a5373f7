namespace Skyplume.Platform;

/// <summary>The world's one mixer (<c>world.Service&lt;WorldAudio&gt;().Mixer</c>): sources play into it, the host pumps it into its output.</summary>
public sealed class WorldAudio
{
    private int followedVersion = -1;

    public AudioMixer Mixer { get; } = new();

    /// <summary>
    /// Sets the mixer's master and bus volumes from the player's volume options when they changed; the
    /// mixer ramps each change, so a slider is heard at once without a click. The saved game's music and
    /// sound switches stay the mutes, on the sources.
    /// </summary>
    internal void Follow(Options options)
    {
        if (options.Version == followedVersion) return;
        followedVersion = options.Version;
        Mixer.MasterVolume = options.MasterVolume / 100f;
        Mixer.SetBusVolume(AudioBus.Music, options.MusicVolume / 100f);
        Mixer.SetBusVolume(AudioBus.Effects, options.EffectsVolume / 100f);
    }
}
