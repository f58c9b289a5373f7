using Skyplume.Game.Ads;
using Skyplume.Game.Combat;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>The pause panel: resume, leave for the map (or home from endless), and the leaderboards.</summary>
public sealed class PauseInGame : Behaviour
{
    public Button? btn_Resume, btn_Home, btn_Quit;
    public SceneObject? panel_Pause;

    private GameManagerBehavior? gameManager;

    protected override void OnFirstFrame()
    {
        gameManager = Named.GameManager.Get<GameManagerBehavior>(World);
        FXSound.THIS?.fxSound.Stop();
        btn_Resume?.onClick.AddListener(OnClick_Resume);
        btn_Home?.onClick.AddListener(OnClick_Home);
        btn_Quit?.onClick.AddListener(OnClick_Quit);
    }

    public void OnClick_Resume()
    {
        AdsController.instance?.DestroyBanner();
        PlayScenes.CheckPaused = 0;
        ClickSound.Play();
        Time.timeScale = 1f;
        Music.THIS?.musicAudioSource.Play();
        FXSound.THIS?.fxSound.Play();
        RestartGunLoop();
        panel_Pause?.SetActive(false);
    }

    /// <summary>The pause cut the gun's loop; a gun still firing takes it up again.</summary>
    private void RestartGunLoop()
    {
        if (gameManager is { gameOver: true } || Player.instance is not { } ship) return;
        if (ship.StypeGun.Length <= ship.numberStypeLast || ship.numberStypeLast < 0) return;
        var gun = ship.StypeGun[ship.numberStypeLast];
        if (gun.ActiveInHierarchy) gun.GetBehaviour<PlayerGun>()?.RestartSound();
    }

    public void OnClick_Home()
    {
        RunExit.Unpause();
        ClickSound.Play();
        if (RunExit.ToMenu()) FXSound.THIS?.fxSound.Stop();
    }

    /// <summary>The leaderboards button: the screen of all boards opens over the pause; play stays paused.</summary>
    public void OnClick_Quit()
    {
        ClickSound.Play();
        LeaderboardController.Instance?.ShowLeaderBoard();
    }
}
