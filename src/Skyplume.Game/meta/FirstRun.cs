using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The first-run defaults, written once: both sound switches on. The audio singletons read their
/// volume before the defaults existed, so they take the new volumes here, or the very first launch stays silent.
/// </summary>
public static class FirstRun
{
    public static void WriteDefaults()
    {
        if (ProgressKeys.FirstOnApp.Read() != 0) return;
        ProgressKeys.Music.Write(1);
        ProgressKeys.Sound.Write(1);
        ProgressKeys.FirstOnApp.Write(1);
        ProgressKeys.Money.Write(0);
        Preferences.Save();
        FXSound.THIS?.ApplySoundSwitch();
        if (Music.THIS is { } music) music.musicAudioSource.volume = SoundSwitch.Volume(ProgressKeys.Music);
    }
}
