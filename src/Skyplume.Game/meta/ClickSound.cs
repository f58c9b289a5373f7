namespace Skyplume.Game.Meta;

/// <summary>The buttons' click: <see cref="FXSound.ButtonClick"/> once on the effects source.</summary>
public static class ClickSound
{
    public static void Play()
    {
        if (FXSound.THIS is { ButtonClick: { } clip } fx) fx.fxSound.PlayOneShot(clip);
    }
}
