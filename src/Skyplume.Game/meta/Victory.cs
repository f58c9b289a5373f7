using System.Numerics;
using Skyplume.Game.Ads;
using Skyplume.Game.Combat;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The victory panel: turns the run's score and seconds into a time bonus, a total and gold, banks
/// and records them the moment it opens (so leaving early loses nothing), then counts the labels up
/// one after another, a frame at a time, and offers replay, next and back.
/// </summary>
public sealed class Victory : Behaviour
{
    public static readonly Vector3 CelebrationAt = new(0f, 2.76f, 0f);

    public Text? text_Score;
    public Text? text_Time;
    public Text? text_Bonus;
    public Text? text_Total;
    public Text? text_HighScore;
    public Text? text_GOLD;
    public Button? btn_Replay, btn_Next, btn_Back;
    public SceneObject? panel_Victory;
    public SceneObject? panel_BeforePlay;
    public Template? particle;
    public GameManagerBehavior? gameManager;
    public bool TextTime = true;
    public int bonusScore;
    public int totalScore;
    public int GOLDbonus;
    public int randomuniads;

    private CountedLabel score = null!, time = null!, bonus = null!, total = null!, highScore = null!, gold = null!;
    // The level's best before this run, shown first when the count ends, then the best as it now stands.
    private int previousHighScore;
    private int finalFrames;

    protected override void OnCreated()
    {
        gameManager = World.Find("GameManager")?.GetBehaviour<GameManagerBehavior>();
        score = new CountedLabel(text_Score);
        time = new CountedLabel(text_Time);
        bonus = new CountedLabel(text_Bonus);
        total = new CountedLabel(text_Total);
        highScore = new CountedLabel(text_HighScore);
        gold = new CountedLabel(text_GOLD);
    }

    protected override void OnFirstFrame()
    {
        btn_Replay?.onClick.AddListener(OnClick_Replay);
        btn_Back?.onClick.AddListener(OnClick_Back);
        btn_Next?.onClick.AddListener(OnClick_Next);
    }

    protected override void OnActivated()
    {
        randomuniads = GameRandom.Range(1, 3);
        gold.Show();
        score.Show();
        highScore.Set(0);
        gold.Set(0);
        finalFrames = 0;

        var run = RunFigures();
        var result = VictoryScore.For(run.Score, run.Seconds);
        bonusScore = result.Bonus;
        totalScore = result.Total;
        GOLDbonus = result.Gold;
        Record(run.Level);

        if (particle is not null) particle.Spawn(CelebrationAt);
        if (FXSound.THIS is { } fx)
        {
            fx.PlayCountingLoop();
            fx.PlayerWinMethod();
        }
    }

    private (int Score, int Seconds, int Level) RunFigures() =>
        gameManager is { } run ? (run.score, run.time, run.scenesValue) : (0, 0, 0);

    /// <summary>Completed level, gold, the level's high score and the latest result, saved at once.</summary>
    private void Record(int level)
    {
        if (ProgressKeys.LevelCompleted.Read() < level) ProgressKeys.LevelCompleted.Write(level);
        CoinBank.Add(GOLDbonus);
        var highScoreKey = ProgressKeys.HighScore(level);
        previousHighScore = highScoreKey.Read();
        if (previousHighScore < totalScore) highScoreKey.Write(totalScore);
        ProgressKeys.BestScoreAll.Write(totalScore);
        Preferences.Save();
    }

    protected override void OnFrame()
    {
        var (s, t, _) = RunFigures();
        if (score.Value < s)
        {
            score.Add(CountStep.Of(s));
        }
        else if (time.Value < t && TextTime)
        {
            score.Set(s);
            time.Show();
            time.Add(CountStep.Seconds(t));
        }
        else if (bonus.Value < bonusScore)
        {
            TextTime = false;
            bonus.Show();
            bonus.Add(CountStep.Of(bonusScore));
            // The seconds run down while the bonus runs up; under 50 s they hold still.
            if (time.Value < 1) time.Set(0);
            else time.Add(-(t / 50));
        }
        else if (total.Value < totalScore)
        {
            SettleFigures(t);
            total.Add(CountStep.Of(s));
        }
        else
        {
            total.Set(totalScore);
            SettleFigures(t);
            if (gold.Value < GOLDbonus) gold.Add(CountStep.Gold(GOLDbonus));
            else Final();
        }
    }

    // The bonus and the seconds take their final values. A negative bonus, a run of 0 s or a total of 0
    // or less skips its own stage, so every value is shown here too.
    private void SettleFigures(int seconds)
    {
        bonus.Set(bonusScore);
        time.Set(seconds);
        time.Show();
        bonus.Show();
        total.Show();
    }

    // Two frames: the old best with the exact gold and silence, then the best as it stands. Nothing more
    // repeats, so a button's click is not cut by a later stop.
    private void Final()
    {
        if (finalFrames >= 2) return;
        finalFrames++;
        if (finalFrames == 1)
        {
            gold.Set(GOLDbonus);
            highScore.Set(previousHighScore);
            StopCountingSound();
        }
        else highScore.Set(ProgressKeys.HighScore(RunFigures().Level).Read());
    }

    private static void StopCountingSound()
    {
        if (FXSound.THIS is not { } fx) return;
        fx.fxSound.Stop();
        fx.SoundGunStop();
    }

    public void OnClick_Replay()
    {
        var fx = FXSound.THIS;
        fx?.fxSound.Stop();
        fx?.fxSound.PlayOneShot(fx.ButtonClick);
        RunExit.Unpause();
        var tracking = TrackingSceneController.THIS;
        if (tracking?.gameState == GameState.AdventureScene)
        {
            panel_Victory?.SetActive(false);
            ResultReplay.OpenLoadout(panel_BeforePlay);
            tracking.gameState = GameState.AdventureScene;
        }
        else if (tracking?.gameState == GameState.EndlessScene)
        {
            Scenes.Load(Scenes.ActiveBuildIndex);
            tracking.gameState = GameState.EndlessScene;
        }
        if (Music.THIS is { } music && music.music.Length >= 6) music.PlayTrack(GameRandom.Range(2, 6));
    }

    public void OnClick_Next()
    {
        AdsController.instance?.ShowInterstitial();
        var fx = FXSound.THIS;
        fx?.fxSound.PlayOneShot(fx.ButtonClick);
        if (RunExit.ToMenu()) fx?.fxSound.Stop();
    }

    public void OnClick_Back()
    {
        if (randomuniads == 1) AdsController.instance?.ShowInterstitial();
        var fx = FXSound.THIS;
        fx?.fxSound.PlayOneShot(fx.ButtonClick);
        fx?.fxSound.Stop();
        if (RunExit.ToMenu()) AdsController.instance?.ShowBanner();
    }
}
