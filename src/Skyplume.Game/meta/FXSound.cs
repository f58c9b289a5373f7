using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The persistent owner of every sound effect: a one-shot source and a gun/counting source.</summary>
public sealed class FXSound : Behaviour
{
    [ResetOnNewWorld] public static FXSound? THIS;

    public AudioSource fxSound = null!;
    public AudioSource SoundGun = null!;
    public AudioClip? none;
    public AudioClip ButtonClick = null!;
    public AudioClip BonusTime = null!;
    public AudioClip PlayerWin = null!;
    public AudioClip PlayerDie1 = null!, PlayerDie2 = null!;
    public AudioClip FinishCountCoins = null!;
    public AudioClip PlayerGetItem = null!;
    public AudioClip PlayerGun1 = null!, PlayerGun2 = null!, PlayerGun3 = null!;
    public AudioClip StoneDestruction = null!;
    public AudioClip ChickenFly = null!;
    public AudioClip[] ChickenDie = [];
    public AudioClip[] PlayerDie = [];
    public AudioClip[] coinPickup = [];
    public AudioClip[] BossDie = [];
    public AudioClip[] RandomCoins = [];
    public AudioClip SpinningSound = null!;
    public AudioClip SpinningLose = null!;
    public AudioClip DisActiveBtn = null!;
    public AudioClip Camera = null!;
    public AudioClip Gift1 = null!, Gift2 = null!, GiftSuccess = null!;

    protected override void OnCreated()
    {
        PersistentSingleton.Claim(ref THIS, this);
        fxSound = GetBehaviour<AudioSource>()!;
        ApplySoundSwitch();
    }

    /// <summary>
    /// Gun fire follows the effects switch too: the gun source takes the effects volume.
    /// Settings call this after flipping "Sound".
    /// </summary>
    public void ApplySoundSwitch()
    {
        var volume = SoundSwitch.Volume(ProgressKeys.Sound);
        fxSound.volume = volume;
        if (SoundGun is not null) SoundGun.volume = volume;
    }

    public void Sound_GunStype1() => PlayGun(PlayerGun1);
    public void Sound_GunStype2() => PlayGun(PlayerGun2);
    public void Sound_GunStype3() => PlayGun(PlayerGun3);

    private void PlayGun(AudioClip clip)
    {
        SoundGun.clip = clip;
        SoundGun.Play();
        SoundGun.loop = true;
    }

    public void SoundGunStop() => SoundGun.Stop();

    public void Sound_Timecount()
    {
        SoundGun.clip = FinishCountCoins;
        SoundGun.Play();
    }

    /// <summary>The result screens' counting sound, looping until the count ends, whatever the gun source was doing before.</summary>
    public void PlayCountingLoop()
    {
        SoundGun.loop = true;
        Sound_Timecount();
    }

    public void PlayerWinMethod() => SoundGun.PlayOneShot(PlayerWin);

    /// <summary>A uniform pick among the first <paramref name="count"/> clips of a list.</summary>
    public static AudioClip Pick(AudioClip[] clips, int count) => clips[GameRandom.Range(0, count)];
}
