using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>The dialog asking whether to quit. The content shows it; yes quits, no hides it and shows the home content.</summary>
public sealed class Exit : Behaviour
{
    public Button? btn_Yes;
    public Button? btn_No;
    public SceneObject? panel_Exit;
    public SceneObject? panel_Main;

    protected override void OnFirstFrame()
    {
        btn_Yes?.onClick.AddListener(OnClick_Yes);
        btn_No?.onClick.AddListener(OnClick_No);
    }

    public void OnClick_Yes() => Device.Current.Quit();

    public void OnClick_No()
    {
        ClickSound.Play();
        panel_Exit?.SetActive(false);
        panel_Main?.SetActive(true);
    }
}
