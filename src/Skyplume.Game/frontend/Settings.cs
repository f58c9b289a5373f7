using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The settings panel's music and sound switches. Each press flips its stored flag (1 = on, anything
/// else = off), saves, sets its source's volume and shows the flag's sprite. Opening the panel only shows
/// the stored values: it writes nothing, so a muted track and its switch always agree.
/// </summary>
public sealed class Settings : Behaviour
{
    /// <summary>0 = the "off" look, 1 = the "on" look, for both switches.</summary>
    public Sprite?[] buttonClickSprite = [];
    public Image? buttonMusicGame;
    public Image? buttonMusicBackground;

    protected override void OnActivated()
    {
        ChangeButtonMusic();
        ChangeButtonBackgroundMusic();
    }

    public void ButtonMusicClicked()
    {
        ClickSound.Play();
        Flip(ProgressKeys.Music);
        if (Music.THIS is { } music) music.musicAudioSource.volume = SoundSwitch.Volume(ProgressKeys.Music);
        ChangeButtonMusic();
    }

    public void ButtonBackgroundMusicClicked()
    {
        // The click sounds at the old volume: it plays before the switch.
        ClickSound.Play();
        Flip(ProgressKeys.Sound);
        FXSound.THIS?.ApplySoundSwitch();
        ChangeButtonBackgroundMusic();
    }

    public void ChangeButtonMusic() => ShowFlag(buttonMusicGame, ProgressKeys.Music);

    public void ChangeButtonBackgroundMusic() => ShowFlag(buttonMusicBackground, ProgressKeys.Sound);

    public void Disable()
    {
        ClickSound.Play();
        SceneObject.SetActive(false);
    }

    /// <summary>Stores 0 if the flag was 1, else 1, and saves.</summary>
    private static void Flip(IntKey key)
    {
        key.Write(key.Read() == 1 ? 0 : 1);
        Preferences.Save();
    }

    private void ShowFlag(Image? image, IntKey key)
    {
        if (image is null || buttonClickSprite.Length < 2) return;
        image.sprite = buttonClickSprite[key.Read() == 1 ? 1 : 0];
    }
}
