using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The home screen's state and decoration: on entry it resets the time scale and the vibration switch,
/// locks endless mode until four levels are won, starts the home music and flies the decorative chickens
/// in one by one; every frame it shows the gold and the vibration switch. It also opens the prize wheel
/// and the leaderboards, quits, and switches vibration.
/// </summary>
public sealed class DecoInMain : Behaviour
{
    /// <summary>Levels to win before endless mode opens.</summary>
    public const int EndlessUnlockLevels = 4;

    /// <summary>1 = the device may vibrate. Switched on each time the home screen opens; never stored.</summary>
    [ResetOnNewWorld] public static int CheckVibrate;

    public SceneObject?[] enemy_deco = [];
    public Button? EndlessBtn;
    public int checklevelUnlock;
    public SceneObject? UnlockGameObj;
    public SceneObject? SpinWheelObj;
    public Text? GoldText;
    public SceneObject? VibrateOnObj;
    public SceneObject? VibrateOffObj;

    private int shownGold = -1;

    protected override void OnFirstFrame()
    {
        Skyplume.Platform.Time.timeScale = 1f;
        CheckVibrate = 1;
        checklevelUnlock = ProgressKeys.LevelCompleted.Read();
        var unlocked = checklevelUnlock >= EndlessUnlockLevels;
        if (EndlessBtn is not null) EndlessBtn.interactable = unlocked;
        UnlockGameObj?.SetActive(!unlocked);
        if (Music.THIS is { music.Length: > 0 } music) music.PlayTrack(0);
        // With no decoration there is nothing to fly in.
        if (enemy_deco.Length > 0) StartRoutine(corotineindex(0));
    }

    protected override void OnFrame()
    {
        var gold = CoinBank.Balance;
        if (gold != shownGold && GoldText is not null)
        {
            shownGold = gold;
            GoldText.Format($"GOLD: {gold}");
        }
        var on = CheckVibrate == 1;
        VibrateOnObj?.SetActive(on);
        VibrateOffObj?.SetActive(!on);
    }

    private IEnumerator<Delay> corotineindex(int index)
    {
        if (FXSound.THIS is { ChickenFly: { } fly } fx) fx.fxSound.PlayOneShot(fly);
        yield return Delay.Seconds(0.05f);
        enemy_deco[index]?.SetActive(true);
        if (index < enemy_deco.Length - 1) StartRoutine(corotineindex(index + 1));
    }

    public void OpenSpinWheel()
    {
        ClickSound.Play();
        SpinWheelObj?.SetActive(true);
    }

    public void CloseSpinWheel()
    {
        ClickSound.Play();
        SpinWheelObj?.SetActive(false);
    }

    public void ShowLB()
    {
        ClickSound.Play();
        World.FindFirst<LeaderboardController>()?.ShowLeaderBoard();
    }

    public void QuitGame() => Device.Current.Quit();

    public void VibrateOn()
    {
        ClickSound.Play();
        VibrateOnObj?.SetActive(true);
        VibrateOffObj?.SetActive(false);
        CheckVibrate = 1;
    }

    public void VibrateOff()
    {
        ClickSound.Play();
        VibrateOnObj?.SetActive(false);
        VibrateOffObj?.SetActive(true);
        CheckVibrate = 0;
    }
}
