using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Gameplay;

/// <summary>
/// The run's bookkeeper on "GameManager": score, wave, power, seconds and coins earned, the HUD
/// labels, and the end of the run in victory or defeat with its panel one second later.
/// With <see cref="scenesValue"/> 0 (the home scene) it only writes the first-run defaults and starts the music.
/// </summary>
public sealed class GameManagerBehavior : Behaviour
{
    [ResetOnNewWorld] public static int CoinsEarn;

    public int scenesValue;
    public float onesecond;
    public Text? waveLabel;
    public Text? waveMax;
    public Text? finalwave;
    public Text? CoinText;
    public Text? Level_Infor;
    public Text? powerText;
    public bool gameOver;
    public SceneObject? panel_LevelFailedUIController;
    public SceneObject? panel_Victory;
    public int checkLevelFailedUIController;
    public SceneObject? PauseBtn;
    public Text? scoreIngame;
    public int score;
    public int checklucky;
    public int wave;
    public int maxwave;
    public int time;
    public int power;

    private int shownCoins = -1;
    private bool runStarted;

    /// <summary>What this run wrote as the latest result ("BestScoreAll"), or null while it wrote none: the value a verified board takes.</summary>
    public int? RecordedResult { get; internal set; }

    public int Score
    {
        get => score;
        set { score = value; scoreIngame?.SetNumber(value); }
    }

    public int Power
    {
        get => power;
        set
        {
            power = value;
            powerText?.Format($"POWER {value}/12");
            if (runStarted) PlayEvents.Raise(PlayEventKind.PowerReached, value);
        }
    }

    public int MaxWave
    {
        get => maxwave;
        set { maxwave = value; waveMax?.Format($"/{value}"); }
    }

    public int Wave
    {
        get => wave;
        set
        {
            wave = value;
            if (value == maxwave) { Victory(); return; }
            if (runStarted) PlayEvents.Raise(PlayEventKind.WaveReached, value + 1);
            if (value == maxwave - 1)
            {
                Show(waveLabel, false);
                Show(waveMax, false);
                Show(finalwave, true);
            }
            else
            {
                waveLabel?.Format($"WAVE {value + 1}");
                Show(waveLabel, true);
                var state = TrackingSceneController.THIS?.gameState;
                if (state == GameState.AdventureScene) Show(waveMax, true);
                else if (state == GameState.EndlessScene) Show(waveMax, false);
            }
            After(Delay.Seconds(2f), HideWaveDue);
        }
    }

    public int Checklucky { get => checklucky; set => checklucky = value; }
    public int TIME { get => time; set => time = value; }

    protected override void OnActivated()
    {
        Skyplume.Platform.Time.timeScale = 1f;
        if (scenesValue == 0) FirstRun.WriteDefaults();
        if (scenesValue != 0) PlayScenes.CheckPaused = 0;
        RestartMusic();
    }

    private void RestartMusic()
    {
        if (Music.THIS is not { } music || music.music.Length < 5) return;
        var track = GameRandom.Range(2, 5);
        // The home screen starts its own track on its first frame: a battle track before it would sound for
        // one frame. The pick is still drawn, so every later draw stays as it was.
        if (scenesValue != 0) music.PlayTrack(track);
    }

    protected override void OnFirstFrame()
    {
        checkLevelFailedUIController = 0;
        Device.Current.KeepScreenOn = true;
        if (scenesValue == 0) return;
        var state = TrackingSceneController.THIS?.gameState;
        if (state == GameState.AdventureScene) Level_Infor?.Format($"LEVEL {scenesValue}");
        else if (state == GameState.EndlessScene) Level_Infor?.text = "ENDLESS MODE";
        else return;
        time = 0;
        Score = 0;
        Power = 1;
        CoinsEarn = 0;
        runStarted = true;
        PlayEvents.Raise(PlayEventKind.RunStarted, state == GameState.AdventureScene ? scenesValue : 0);
    }

    /// <summary>The run's scene is going: whatever it ended as, the run is over.</summary>
    protected override void OnDestroyed()
    {
        if (runStarted) PlayEvents.Raise(PlayEventKind.RunEnded);
    }

    protected override void OnFrame()
    {
        if (gameOver || scenesValue == 0) return;
        onesecond -= Skyplume.Platform.Time.deltaTime;
        if (onesecond < 0f)
        {
            onesecond = 1f;
            time++;
            if (runStarted) PlayEvents.Raise(PlayEventKind.Second, time);
        }
        if (checkLevelFailedUIController == 1)
        {
            CoinsEarn = 0;
            CoinText?.SetNumber(0);
            shownCoins = 0;
            checkLevelFailedUIController = 0;
        }
        // The label follows CoinsEarn every frame; the text is rebuilt only when the number changed.
        if (CoinsEarn != shownCoins)
        {
            shownCoins = CoinsEarn;
            CoinText?.SetNumber(CoinsEarn);
        }
    }

    private static readonly Action<GameManagerBehavior> HideWaveDue = static g => g.HideWave();

    private void HideWave()
    {
        Show(waveLabel, false);
        Show(finalwave, false);
        Show(waveMax, false);
    }

    public void Victory()
    {
        Music.THIS?.musicAudioSource.Stop();
        if (runStarted) PlayEvents.Raise(PlayEventKind.Won);
        AssistedRun.Bank(CoinsEarn);
        Preferences.Save();
        gameOver = true;
        // No pause during the wait for the panel: leaving from the pause menu would lose the result.
        PauseBtn?.SetActive(false);
        WaitVictory();
    }

    /// <summary>After 1 s of game time: the victory panel up, the pause button hidden.</summary>
    private void WaitVictory() => After(Delay.Seconds(1f), ShowVictory);

    private static readonly Action<GameManagerBehavior> ShowVictory = static g =>
    {
        g.panel_Victory?.SetActive(true);
        g.PauseBtn?.SetActive(false);
    };

    /// <summary>Ends the run in defeat; a second call before a continue (an egg and a chicken in one frame) does nothing.</summary>
    public void LevelFailedUIController()
    {
        if (gameOver) return;
        Music.THIS?.musicAudioSource.Stop();
        if (TrackingSceneController.THIS?.gameState == GameState.EndlessScene)
        {
            AssistedRun.Bank(CoinsEarn / 10);
            Preferences.Save();
        }
        gameOver = true;
        PauseBtn?.SetActive(false);
        checkLevelFailedUIController = 1;
        WaitLevelFailedUIController();
    }

    /// <summary>After 1 s of game time: the defeat panel up, the pause button hidden.</summary>
    private void WaitLevelFailedUIController() => After(Delay.Seconds(1f), ShowDefeat);

    private static readonly Action<GameManagerBehavior> ShowDefeat = static g =>
    {
        g.panel_LevelFailedUIController?.SetActive(true);
        g.PauseBtn?.SetActive(false);
    };

    private static void Show(Text? label, bool visible) => label?.SceneObject.SetActive(visible);
}
