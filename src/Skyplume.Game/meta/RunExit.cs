using Skyplume.Game.Ads;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// Leaving a run for the menus: a level goes back to the level map, an endless run back home. Every
/// way out also un-pauses, so the next run never starts frozen or with touch locked.
/// </summary>
public static class RunExit
{
    public const string MapScene = "Map_Level";
    public const string HomeScene = "Main";

    /// <summary>Clears the pause: time runs at full speed and touch works again.</summary>
    public static void Unpause()
    {
        Time.timeScale = 1f;
        PlayScenes.CheckPaused = 0;
    }

    /// <summary>Un-pauses and loads the menu the current game state leads back to; false (nothing loaded) in any other state.</summary>
    public static bool ToMenu()
    {
        Unpause();
        var tracking = TrackingSceneController.THIS;
        switch (tracking?.gameState)
        {
            case GameState.AdventureScene:
                Scenes.Load(MapScene);
                tracking.gameState = GameState.BeforeStart;
                return true;
            case GameState.EndlessScene:
                Scenes.Load(HomeScene);
                tracking.gameState = GameState.HomeScene;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A result panel's back button: an interstitial when asked, the click cut short with the effects,
    /// the menu, and the banner there. In a state that leads to no menu it stops before the banner.
    /// </summary>
    public static void BackFromResult(bool showInterstitial)
    {
        if (showInterstitial) AdsController.instance?.ShowInterstitial();
        ClickSound.Play();
        FXSound.THIS?.fxSound.Stop();
        if (ToMenu()) AdsController.instance?.ShowBanner();
    }
}
