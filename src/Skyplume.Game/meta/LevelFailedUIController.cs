using System.Numerics;
using Skyplume.Game.Ads;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Game.Meta;

/// <summary>
/// The defeat panel: counts the score and the seconds up, shows the high score, records an endless
/// run's result the moment it opens, and offers replay, back and one continue per run, paid by the
/// extra life from the loadout or by a rewarded video.
/// </summary>
public sealed class LevelFailedUIController : Behaviour
{
    /// <summary>Where a continued ship comes back, at the ship's own depth.</summary>
    public static readonly Vector2 RevivePosition = new(0f, -3f);

    /// <summary>1 from a continue-by-video request until the video's reward call arrives.</summary>
    [ResetOnNewWorld] public static int isTakeHeath;

    private static readonly int ReviveTrigger = Animator.StringToHash("bool");

    public Text? text_Score, text_Time, text_Bonus, text_Total, text_HighScore;
    public Button? btn_Replay, btn_TakeHeath, btn_Back;
    public SceneObject? panel_LevelFailedUIController;
    public SceneObject? panel_BeforePlay;
    public SceneObject? Player_Ingame;
    public Combat.Player? _player;
    public GameManagerBehavior? gameManager;
    public bool TextTime = true;
    public int countTakeHeath;
    public int randomuniads;
    public Button? TakeHeathBtn;

    private ResultCount count = null!;
    // The best before this run, shown first when the count ends, then the best as it now stands.
    private int previousHighScore;

    protected override void OnCreated()
    {
        gameManager = Named.GameManager.Get<GameManagerBehavior>(World);
        count = new ResultCount(text_Score, text_Time, text_Bonus, text_Total, text_HighScore);
    }

    protected override void OnFirstFrame()
    {
        btn_Replay?.onClick.AddListener(OnClick_Replay);
        btn_Back?.onClick.AddListener(OnClick_Back);
        btn_TakeHeath?.onClick.AddListener(OnClick_TakeHeath);
    }

    protected override void OnActivated()
    {
        randomuniads = GameRandom.Range(1, 3);
        if (countTakeHeath == 1) btn_TakeHeath?.SceneObject.SetActive(false);
        count.Score.Show();
        var state = TrackingSceneController.THIS?.gameState;
        if (state is GameState.AdventureScene or GameState.EndlessScene) count.HighScore.Set(0);
        count.Restart();
        if (state == GameState.EndlessScene) RecordEndless(RunScore);
        FXSound.THIS?.PlayCountingLoop();
    }

    private int RunScore => gameManager?.score ?? 0;
    private int RunSeconds => gameManager?.time ?? 0;

    /// <summary>
    /// An endless run's score becomes the latest result, and the endless best when it beats it; saved at
    /// once, so quitting during the count loses nothing. An assisted run writes neither, and nor does a run
    /// that scored nothing: that is no result (the share text and the best-score board read the latest one).
    /// </summary>
    private void RecordEndless(int runScore)
    {
        previousHighScore = ProgressKeys.HighScoreEndless.Read(runScore);
        if (!AssistedRun.WritesScores || runScore == 0) return;
        if (!ProgressKeys.HighScoreEndless.IsStored || previousHighScore < runScore)
            ProgressKeys.HighScoreEndless.Write(runScore);
        LatestResult.Write(gameManager, runScore);
        Preferences.Save();
    }

    protected override void OnFrame()
    {
        if (TakeHeathBtn is not null) TakeHeathBtn.interactable = true;
        var s = RunScore;
        var t = RunSeconds;
        if (count.CountScoreThenSeconds(s, t, TextTime)) return;
        // Once the total stage has run, a score of 0 is reached at once and the count ends too.
        if (!TextTime && count.Total.Value >= s)
        {
            Final(s);
        }
        else
        {
            TextTime = false;
            count.Time.Set(t);
            // A run of 0 s skips the seconds stage: its value shows here.
            count.Time.Show();
            count.Bonus.Show();
            count.Total.Show();
            if (s == 0) FXSound.THIS?.fxSound.Stop();
            count.Total.Add(CountStep.Of(s));
        }
    }

    // The exact score, silence and the old best, then the best as it stands.
    private void Final(int runScore)
    {
        var frame = count.NextFinalFrame();
        if (frame == 0) return;
        if (frame == 1)
        {
            count.Total.Set(runScore);
            ResultCount.StopSound();
        }
        var state = TrackingSceneController.THIS?.gameState;
        if (state == GameState.AdventureScene)
            count.HighScore.Set(ProgressKeys.HighScore(gameManager?.scenesValue ?? 0).Read());
        else if (state == GameState.EndlessScene)
            count.HighScore.Set(frame == 1 ? previousHighScore : ProgressKeys.HighScoreEndless.Read(runScore));
    }

    public void OnClick_TakeHeath()
    {
        // Once the run is being left (the back key, Back, Replay), a continue would revive nothing.
        if (Scenes.IsLeaving) return;
        ClickSound.Play();
        if (LevelManager.CheckBuyHeath == 1)
        {
            FXSound.THIS?.fxSound.Stop();
            Revive();
            LevelManager.CheckBuyHeath = 0;
            return;
        }
        // The reward call comes on a later frame, so the flag set after asking is in time; with no video
        // coming nothing waits to be paid later. A refused second request leaves the flag of the video
        // already showing.
        if (AdsController.instance?.ShowRewardVideo() == true) isTakeHeath = 1;
    }

    /// <summary>The rewarded video for a continue has ended; revives only while this run's defeat is on screen.</summary>
    public void CallBackAfterWatchAds()
    {
        isTakeHeath = 0;
        if (panel_LevelFailedUIController is { ActiveInHierarchy: false } || gameManager is { gameOver: false }) return;
        FXSound.THIS?.fxSound.Stop();
        Revive();
    }

    private void Revive()
    {
        TextTime = true;
        countTakeHeath++;
        foreach (var counter in (ReadOnlySpan<CountedLabel>)[count.Score, count.Time, count.Total, count.Bonus])
        {
            counter.Set(0);
            counter.Show(false);
        }
        panel_LevelFailedUIController?.SetActive(false);
        if (gameManager is not null)
        {
            gameManager.gameOver = false;
            // Pausing must work again in the continued run.
            gameManager.PauseBtn?.SetActive(true);
        }
        if (Player_Ingame is not null)
        {
            var z = Player_Ingame.Transform.Position.Z;
            Player_Ingame.Transform.Position = new Vector3(RevivePosition, z);
            Player_Ingame.SetActive(true);
            Player_Ingame.GetBehaviourInChildren<Animator>(includeInactive: false)?.SetTrigger(ReviveTrigger);
        }
        if (Music.THIS is { } music && music.music.Length >= 5) music.PlayTrack(GameRandom.Range(2, 5));
    }

    public void OnClick_Replay()
    {
        ClickSound.Play();
        if (!ResultReplay.Possible) return;
        AdsController.instance?.ShowInterstitial();
        RunExit.Unpause();
        ResultReplay.Replay(panel_LevelFailedUIController, panel_BeforePlay);
        FXSound.THIS?.fxSound.Stop();
    }

    public void OnClick_Back()
    {
        FXSound.THIS?.fxSound.Stop();
        RunExit.BackFromResult(showInterstitial: randomuniads == 1);
    }
}
