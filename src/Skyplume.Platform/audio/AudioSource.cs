namespace Skyplume.Platform;

/// <summary>
/// A voice on the world's mixer. <see cref="Play"/> restarts <see cref="clip"/>; one-shots layer over it
/// at the loudness they start with; <see cref="Stop"/> fades all of them out. Only a live source plays,
/// and deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int sourceId = -1;
    private bool looping;
    private float level = 1f;
    private AudioBus route;
    private float fade;

    public AudioClip? clip { get; set; }

    /// <summary>Starts <see cref="clip"/> when the object activates.</summary>
    public bool PlayOnAwake { get; set; }

    public bool loop
    {
        get => looping;
        set
        {
            looping = value;
            if (sourceId >= 0) Mixer.SetLoop(sourceId, value);
        }
    }

    /// <summary>The mixer bus this source plays into; effects unless set.</summary>
    public AudioBus bus
    {
        get => route;
        set
        {
            route = value;
            if (sourceId >= 0) Mixer.SetSourceBus(sourceId, value);
        }
    }

    /// <summary>Seconds a <see cref="Stop"/> (or a <see cref="Play"/> over a sounding clip) takes to fade out;
    /// 0 keeps the mixer's short click-free ramp.</summary>
    public float stopFade
    {
        get => fade;
        set
        {
            fade = float.IsNaN(value) ? 0f : Math.Max(value, 0f);
            if (sourceId >= 0) Mixer.SetSourceFade(sourceId, fade);
        }
    }

    /// <summary>0..1, clamped. Follows into the playing clip; one-shots already started keep theirs.</summary>
    public float volume
    {
        get => level;
        set
        {
            level = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (sourceId >= 0) Mixer.SetSourceVolume(sourceId, level);
        }
    }

    /// <summary>The main clip is sounding; one-shots do not count.</summary>
    public bool isPlaying => sourceId >= 0 && Mixer.IsPlaying(sourceId);

    private AudioMixer Mixer => World.Service<WorldAudio>().Mixer;

    private int Id
    {
        get
        {
            if (sourceId < 0)
            {
                sourceId = Mixer.NewSourceId();
                Mixer.SetSourceVolume(sourceId, level);
                Mixer.SetSourceBus(sourceId, route);
                Mixer.SetSourceFade(sourceId, fade);
            }
            return sourceId;
        }
    }

    public void Play()
    {
        if (clip is null || !IsLive) return;
        Mixer.Play(Id, clip, level, looping);
    }

    public void Stop()
    {
        if (sourceId >= 0) Mixer.Stop(sourceId);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at volume × scale as they are now.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsLive) return;
        Mixer.PlayOneShot(Id, clip, level * volumeScale);
    }

    protected override void OnActivated()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDeactivated() => Stop();

    protected override void OnDestroyed()
    {
        if (sourceId < 0) return;
        Mixer.ReleaseSource(sourceId);
        sourceId = -1;
    }
}
