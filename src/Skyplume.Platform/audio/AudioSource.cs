namespace Skyplume.Platform;

/// <summary>
/// A sound emitter over the world's mixer: one main voice (<see cref="Play"/>, looping or not)
/// plus one-shots whose loudness is fixed when they start. Deactivating the object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int sourceId = -1;
    private float sourceVolume = 1f;
    private bool looping;

    public AudioClip? clip { get; set; }

    public bool loop
    {
        get => looping;
        set { looping = value; if (sourceId >= 0) Mixer.SetLoop(sourceId, value); }
    }

    public float volume
    {
        get => sourceVolume;
        set
        {
            sourceVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (sourceId >= 0) Mixer.SetSourceVolume(sourceId, sourceVolume);
        }
    }

    public bool isPlaying => sourceId >= 0 && Mixer.IsPlaying(sourceId);

    private AudioMixer Mixer => World.Service<AudioSystem>().Mixer;

    private int Id
    {
        get
        {
            if (sourceId < 0)
            {
                sourceId = Mixer.NewSourceId();
                Mixer.SetSourceVolume(sourceId, sourceVolume);
            }
            return sourceId;
        }
    }

    /// <summary>Restarts <see cref="clip"/> from its beginning on the main voice.</summary>
    public void Play()
    {
        if (clip is null || !IsLive) return;
        Mixer.Play(Id, clip, sourceVolume, looping);
    }

    /// <summary>Cuts everything on this source, one-shots included.</summary>
    public void Stop()
    {
        if (sourceId >= 0) Mixer.Stop(sourceId);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsLive) return;
        Mixer.PlayOneShot(Id, oneShot, sourceVolume * Math.Max(0f, volumeScale));
    }

    protected override void OnDeactivated() => Stop();

    protected override void OnDestroyed()
    {
        if (sourceId < 0) return;
        Mixer.ReleaseSource(sourceId);
        sourceId = -1;
    }
}
