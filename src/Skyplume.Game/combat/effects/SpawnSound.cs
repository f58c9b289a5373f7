using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Combat;

/// <summary>Plays its clip on the effects source each time its object is spawned: an egg's pop as it is laid, an explosion's blast.</summary>
public sealed class SpawnSound : Behaviour
{
    public AudioClip? clip;

    /// <summary>Loudness relative to the effects source; frequent sounds sit lower.</summary>
    public float volumeScale = 1f;

    protected override void OnActivated()
    {
        if (clip is not null) FXSound.THIS?.fxSound.PlayOneShot(clip, volumeScale);
    }
}
