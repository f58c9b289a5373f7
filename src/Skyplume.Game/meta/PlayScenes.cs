using System.Numerics;
using Skyplume.Game.Ads;
using Skyplume.Game.Combat;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The in-game pause: the pause button, the back key and the pause key (the gamepad's Start) pause live
/// play and, on the pause panel, resume it; a lost window focus only pauses. Owns the pause flag the ship's touch handling reads.
/// </summary>
public sealed class PlayScenes : Behaviour
{
    /// <summary>1 while the game is paused.</summary>
    [ResetOnNewWorld] public static int CheckPaused;

    public static readonly Vector2 ShipStart = new(0f, -3f);

    public Button? btn_Pause;
    public SceneObject? Player_Ingame;
    public SceneObject? panel_Pause;

    private GameManagerBehavior? gameManager;
    private PauseInGame? pauseMenu;

    protected override void OnFirstFrame()
    {
        gameManager = Named.GameManager.Get<GameManagerBehavior>(World);
        pauseMenu = panel_Pause?.GetBehaviour<PauseInGame>();
        btn_Pause?.onClick.AddListener(PauseGame);
    }

    protected override void OnFrame()
    {
        var toggle = Input.BackPressed || Input.KeyPressed(Key.Pause);
        if (CheckPaused == 1 && panel_Pause is { ActiveInHierarchy: true })
        {
            if (toggle) pauseMenu?.OnClick_Resume();
        }
        else if ((toggle || Input.KeyPressed(Key.FocusLost)) && PlayIsLive) PauseGame();
    }

    /// <summary>Play is live while the run goes on and its pause button is up (hidden once the run ends).</summary>
    private bool PlayIsLive => gameManager is not { gameOver: true } && btn_Pause is { SceneObject.ActiveInHierarchy: true };

    public void PauseGame()
    {
        AdsController.instance?.ShowBanner();
        CheckPaused = 1;
        Music.THIS?.musicAudioSource.Stop();
        if (FXSound.THIS is { } fx)
        {
            // Every game sound falls silent: effects, the gun loop and any jingle on the gun source.
            fx.fxSound.Stop();
            fx.SoundGunStop();
        }
        ClickSound.Play();
        Time.timeScale = 0f;
        panel_Pause?.SetActive(true);
    }

    public void UpLevel()
    {
        if (Player_Ingame is null) return;
        Player_Ingame.Transform.Position = new Vector3(ShipStart, Player_Ingame.Transform.Position.Z);
        Player_Ingame.SetActive(true);
    }

    public void ChangeStype()
    {
        if (Player.instance is { } ship) ship.ChangeStypeGun((ship.numberStypeLast + 1) % 3);
    }
}
