using System.Numerics;
using Skyplume.Game.Ads;
using Skyplume.Game.Combat;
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

    private ResultCount count = null!;
    private CountedLabel gold = null!;
    // The level's best before this run, shown first when the count ends, then the best as it now stands.
    private int previousHighScore;

    protected override void OnCreated()
    {
        gameManager = Named.GameManager.Get<GameManagerBehavior>(World);
        count = new ResultCount(text_Score, text_Time, text_Bonus, text_Total, text_HighScore);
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
        count.Score.Show();
        count.HighScore.Set(0);
        gold.Set(0);
        count.Restart();

        var run = RunFigures();
        var result = VictoryScore.For(run.Score, run.Seconds);
        bonusScore = result.Bonus;
        totalScore = result.Total;
        // An invincible run banks no gold, and its panel counts none up.
        GOLDbonus = AssistedRun.BanksGold ? result.Gold : 0;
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

    /// <summary>Completed level, gold, the level's high score and the latest result (the last two not for an assisted run), saved at once.</summary>
    private void Record(int level)
    {
        if (ProgressKeys.LevelCompleted.Read() < level) ProgressKeys.LevelCompleted.Write(level);
        AssistedRun.Bank(GOLDbonus);
        var highScoreKey = ProgressKeys.HighScore(level);
        previousHighScore = highScoreKey.Read();
        if (AssistedRun.WritesScores)
        {
            if (previousHighScore < totalScore) highScoreKey.Write(totalScore);
            LatestResult.Write(gameManager, totalScore);
        }
        Preferences.Save();
    }

    protected override void OnFrame()
    {
        var (s, t, _) = RunFigures();
        var (time, bonus, total) = (count.Time, count.Bonus, count.Total);
        if (count.CountScoreThenSeconds(s, t, TextTime)) return;
        if (bonus.Value < bonusScore)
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
        count.Bonus.Set(bonusScore);
        count.Time.Set(seconds);
        count.Time.Show();
        count.Bonus.Show();
        count.Total.Show();
    }

    // The old best with the exact gold and silence, then the best as it stands.
    private void Final()
    {
        switch (count.NextFinalFrame())
        {
            case 1:
                gold.Set(GOLDbonus);
                count.HighScore.Set(previousHighScore);
                ResultCount.StopSound();
                break;
            case 2:
                count.HighScore.Set(ProgressKeys.HighScore(RunFigures().Level).Read());
                break;
        }
    }

    public void OnClick_Replay()
    {
        FXSound.THIS?.fxSound.Stop();
        ClickSound.Play();
        RunExit.Unpause();
        ResultReplay.Replay(panel_Victory, panel_BeforePlay);
        if (Music.THIS is { } music && music.music.Length >= 6) music.PlayTrack(GameRandom.Range(2, 6));
    }

    public void OnClick_Next()
    {
        AdsController.instance?.ShowInterstitial();
        ClickSound.Play();
        if (RunExit.ToMenu()) FXSound.THIS?.fxSound.Stop();
    }

    public void OnClick_Back() => RunExit.BackFromResult(showInterstitial: randomuniads == 1);
}
