using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Desktop;

/// <summary>The demo button's listener: counts clicks on its label and plays the click sound.</summary>
public sealed class DemoClicker : Behaviour
{
    private Text? label;
    private AudioSource? sound;

    public int Clicks { get; private set; }

    public void Wire(Button button, Text counter, AudioSource source)
    {
        label = counter;
        sound = source;
        button.onClick.AddListener(Click);
    }

    private void Click()
    {
        Clicks++;
        label!.text = Clicks == 1 ? "1 click" : $"{Clicks} clicks";
        sound!.PlayOneShot(SoundBank.Shared.ButtonClick);
    }
}
