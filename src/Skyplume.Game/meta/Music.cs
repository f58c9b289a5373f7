using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The persistent music player: one source and the track catalogue (0 home, 1 map, 2–4 battle, 5 boss).</summary>
public sealed class Music : Behaviour
{
    [ResetOnNewWorld] public static Music? THIS;

    public AudioSource musicAudioSource = null!;
    public AudioClip[] music = [];

    protected override void OnCreated()
    {
        PersistentSingleton.Claim(ref THIS, this);
        musicAudioSource = GetBehaviour<AudioSource>()!;
        musicAudioSource.volume = SoundSwitch.Volume(ProgressKeys.Music);
    }

    /// <summary>Stops the source, then loops track <paramref name="index"/> from its start.</summary>
    public void PlayTrack(int index)
    {
        musicAudioSource.Stop();
        musicAudioSource.loop = true;
        musicAudioSource.clip = music[index];
        musicAudioSource.Play();
    }
}
