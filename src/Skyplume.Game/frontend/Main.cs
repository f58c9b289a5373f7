/*
 * Every press plays the click sound; those that load a scene, open the settings or close them also
 * record a GameState, which SceneRoute drops while no tracker exists.
 */
using Skyplume.Game.Ads;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>The home screen's main buttons: play, endless, settings, leaderboard, free coins and quit.</summary>
public sealed class Main : Behaviour
{
    public SceneObject? panel_Setting1;
    public SceneObject? panel_Setting2;

    private HomeAnimation? slide;

    /// <summary>
    /// Searched for on first use, then kept; while none is found the field stays null, so the next
    /// use searches again and the slide is skipped.
    /// </summary>
    private HomeAnimation? Slide => slide ??= World.FindFirst<HomeAnimation>();

    public void OnClick_Start()
    {
        ClickSound.Play();
        Scenes.Load(SceneRoute.MapFromHome);
        SceneRoute.SetState(GameState.BeforeStart);
    }

    public void OnClick_StartEndless()
    {
        if (AdsController.instance is { } ads)
        {
            ads.DestroyBanner();
            ads.ShowInterstitial();
        }
        ClickSound.Play();
        Scenes.Load(SceneRoute.Endless);
        SceneRoute.SetState(GameState.EndlessScene);
    }

    public void OnClick_Setting()
    {
        Slide?.Show();
        ClickSound.Play();
        panel_Setting1?.SetActive(true);
        panel_Setting2?.SetActive(true);
        SceneRoute.SetState(GameState.SettingPopup);
    }

    public void OnClick_CloseSetting()
    {
        // Both panel objects stay active: Hide only clears the animator's "Running" flag, and no
        // SetActive(false) follows here.
        ClickSound.Play();
        Slide?.Hide();
        SceneRoute.SetState(GameState.HomeScene);
    }

    public void OnClick_LeaderBoard() => ClickSound.Play();

    public void OnClick_FreeCoins() => ClickSound.Play();

    public void OnClick_Exit()
    {
        ClickSound.Play();
        Device.Current.Quit();
    }
}
