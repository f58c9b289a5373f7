/*
 * Checks the defeat panel in levels and in endless: its counted labels, what it saves, and the
 * continue, replay and back buttons. Tests open a scene through the inherited Open, set stored
 * values or script the ad outcomes, call Lose with a score and seconds, and use Count to let the
 * panel's counting finish. Continue is paid for by an extra life or a rewarded video, tracked in
 * static fields that must be back at zero once the attempt is over. Each opened run has its own
 * preference store, so a series of runs has to carry its saved values along.
 */
using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

[Collection("World")]
public sealed class DefeatTests : ResultScenes
{

    [Theory]
    [InlineData(900, 15)]
    [InlineData(30, 4)]         // under 50 points the score counts by 1
    [InlineData(7777, 123)]     // steps that overshoot both counters
    [InlineData(0, 12)]         // nothing shot: the count still finishes and falls silent
    [InlineData(0, 0)]
    public void The_count_shows_score_seconds_and_total_and_finishes(int score, int seconds)
    {
        var run = Open("Level3");
        // Stored after Open, because the run that was opened brings the store this writes to.
        Preferences.SetInt("HighScore_3", 4200);
        run.Lose(score, seconds);
        var d = run.Defeat;
        // The best score also starts at 0 and reaches the stored 4200 only by way of the count.
        Assert.Equal("0", d.text_HighScore!.text);
        run.Count();
        // The total equals the bare score, as the seconds survived add nothing to it.
        Assert.Equal(new[] { $"{score}", $"{seconds}", $"{score}", "4200" },
            new[] { d.text_Score!.text, d.text_Time!.text, d.text_Total!.text, d.text_HighScore.text });
        Assert.True(d.text_Total.SceneObject.ActiveSelf && d.text_Time.SceneObject.ActiveSelf);
        // The bonus row shows, unfilled: a defeat earns no time bonus.
        Assert.True(d.text_Bonus!.SceneObject.ActiveSelf);
        Assert.Equal("0", d.text_Bonus.text);
        // The counting sound must stop even when both counters had nothing to count.
        Assert.False(FXSound.THIS!.SoundGun.isPlaying);
    }

    [Fact]
    public void A_level_defeat_records_no_score()
    {
        var run = Open("Level3");
        // Both keys hold values below the lost score of 900, so recording it in either would show.
        Preferences.SetInt("HighScore_3", 100);
        Preferences.SetInt("BestScoreAll", 55);
        run.Lose(900, 15);
        run.Count();
        Assert.Equal((100, 55), (Preferences.GetInt("HighScore_3"), Preferences.GetInt("BestScoreAll")));
    }

    public static TheoryData<int[], string[], int[], int[]> EndlessRuns => new()
    {
        // the scores of endless runs in a row → the best each defeat shows, then the stored latest result
        // and best after each (-1: never written)
        { [730], ["730"], [730], [730] },
        { [730, 500], ["730", "730"], [730, 500], [730, 730] },
        { [730, 500, 900], ["730", "730", "900"], [730, 500, 900], [730, 730, 900] },
        // A run that scored nothing writes neither.
        { [0, 40], ["0", "40"], [-1, 40], [-1, 40] },
        { [730, 0], ["730", "730"], [730, 730], [730, 730] },
    };

    [Theory]
    [MemberData(nameof(EndlessRuns))]
    public void Endless_defeats_record_the_latest_score_and_keep_the_best_on_disk(int[] scores, string[] bestShown, int[] lastStored, int[] bestStored)
    {
        for (var i = 0; i < scores.Length; i++)
        {
            var run = Open("Endless");
            // Has to happen before Lose, which compares the new score with the stored best.
            // Without it every run would look like the first.
            if (i > 0) CopyStore(Opened[i - 1], run);
            run.Lose(scores[i], 60);
            // On disk as the panel opens.
            var saved = run.Saved();
            // The default of -1 tells a key that was never written from a stored 0. In the case
            // 730 then 0 the second run writes nothing, so the latest result stays 730.
            Assert.Equal((lastStored[i], bestStored[i]), (saved.GetInt("BestScoreAll", -1), saved.GetInt("HighScoreEndless", -1)));
            run.Count();
            Assert.Equal(bestShown[i], run.Defeat.text_HighScore!.text);
        }
    }

    private static void CopyStore(ResultRun from, ResultRun to)
    {
        var saved = from.Saved();
        // Absent keys are skipped, since copying them as 0 would hide that an earlier run wrote
        // nothing.
        foreach (var key in new[] { "BestScoreAll", "HighScoreEndless" })
            if (saved.HasKey(key)) to.World.Preferences.SetInt(key, saved.GetInt(key));
    }

    [Fact]
    public void An_endless_defeat_shows_the_tenth_of_the_coins_it_banks()
    {
        var run = Open("Endless");
        GameManagerBehavior.CoinsEarn = 37;
        var coins = Preferences.GetInt("Coins");
        run.Lose(500, 20);
        // A tenth of 37 coins, rounded down. The label must show these 3 banked coins and not the
        // 37 earned.
        Assert.Equal(coins + 3, Preferences.GetInt("Coins"));
        Assert.Equal("3", run.World.Find("CoinsEarnText")!.GetBehaviour<Text>()!.text);
    }

    /// <summary>
    /// The ways a continue can be settled: the first two pay for it, the last two must leave the
    /// defeat standing.
    /// </summary>
    public enum Pay { ExtraLife, VideoWatched, VideoSkipped, VideoShowFails }

    [Theory]
    [InlineData(Pay.ExtraLife, true)]
    [InlineData(Pay.VideoWatched, true)]
    [InlineData(Pay.VideoSkipped, false)]
    [InlineData(Pay.VideoShowFails, false)]
    public void Continue_revives_the_ship_only_when_paid_for(Pay pay, bool revived)
    {
        var run = Open("Level2");
        // Only the skipped and the failing video need a script; the watched one relies on the
        // outcome an unscripted video has.
        if (pay == Pay.ExtraLife) LevelManager.CheckBuyHeath = 1;
        if (pay == Pay.VideoSkipped) run.Ads.Script(AdKind.RewardedVideo, AdOutcome.Skip);
        if (pay == Pay.VideoShowFails) run.Ads.Script(AdKind.RewardedVideo, AdOutcome.ShowFails);
        GameManagerBehavior.CoinsEarn = 12;
        run.Lose(1500, 40);
        run.Count();

        run.Click(run.Defeat.btn_TakeHeath);
        // The extra life revives at once; a video plays out over the panel first.
        Assert.Equal(pay == Pay.ExtraLife, !run.Run.gameOver);
        // Waits up to 8 s at 60 frames each and stops as soon as the run resumes. An unpaid
        // continue uses up the whole wait, which also rules out a late revival.
        for (var f = 0; f < 8 * 60 && run.Run.gameOver; f++) run.World.RunFrame();

        Assert.Equal(revived, !run.Run.gameOver);
        Assert.Equal(!revived, run.Run.panel_LevelFailedUIController!.ActiveSelf);
        Assert.Equal(revived, run.Ship.ActiveSelf);
        // Both statics end at zero however the attempt went: no request stays pending and no extra
        // life is left to spend again.
        Assert.Equal(0, LevelFailedUIController.isTakeHeath);
        Assert.Equal(0, LevelManager.CheckBuyHeath);
        // Counts revivals rather than clicks, so a skipped or failed video leaves it at 0.
        Assert.Equal(revived ? 1 : 0, run.Defeat.countTakeHeath);
        if (!revived) return;
        Assert.True(run.Run.PauseBtn!.ActiveSelf);
        // The score goes on from where the run stopped.
        Assert.True(run.Run.score >= 1500);
        Assert.True(Music.THIS!.musicAudioSource.isPlaying);
    }

    [Theory]
    [InlineData(true, "USE EXTRA LIFE")]
    [InlineData(false, "WATCH A VIDEO")]
    public void The_continue_button_shows_whether_it_spends_the_extra_life_or_a_video(bool extraLifeHeld, string words)
    {
        var run = Open("Level2");
        LevelManager.CheckBuyHeath = extraLifeHeld ? 1 : 0;
        run.Lose(1500, 40);
        var cost = run.Defeat.btn_TakeHeath!.SceneObject.GetBehaviour<ContinueCost>()!;
        // Exactly one of the two icons may show, and it is tested through the hierarchy so that a
        // hidden parent would count as hidden.
        Assert.Equal((extraLifeHeld, !extraLifeHeld), (cost.extraLifeIcon!.ActiveInHierarchy, cost.videoIcon!.ActiveInHierarchy));
        Assert.Equal(words, cost.costText!.text);
    }

    [Fact]
    public void Time_carries_its_unit_beside_a_counter_that_stays_a_plain_integer()
    {
        var run = Open("Level2");
        run.Lose(1500, 40);
        run.Count();
        Assert.Equal("40", run.Defeat.text_Time!.text);
        // The unit is a separate text, the counter's first child, which lets the counter itself
        // remain a bare number.
        var unit = run.Defeat.text_Time.Transform.GetChild(0).SceneObject;
        Assert.True(unit.ActiveInHierarchy);
        Assert.Equal("SEC", unit.GetBehaviour<Text>()!.text);
    }

    [Fact]
    public void The_continued_ship_starts_low_in_the_middle_and_the_run_counts_coins_afresh()
    {
        var run = Open("Level2");
        LevelManager.CheckBuyHeath = 1;
        // Moved away from the restart point, so the position checked after continuing cannot be
        // where the ship happened to be.
        run.Ship.Transform.Position = new Vector3(1.5f, 2f, -2f);
        GameManagerBehavior.CoinsEarn = 12;
        run.Lose(1500, 40);
        run.Click(run.Defeat.btn_TakeHeath);
        var at = run.Ship.Transform.Position;
        // Only X and Y are compared; the depth is left out of the check.
        Assert.Equal(new Vector2(0f, -3f), new Vector2(at.X, at.Y));
        Assert.Equal("0", run.Run.CoinText!.text);
        Assert.Equal(0, GameManagerBehavior.CoinsEarn);
        // The ship fades back in, then flies as before.
        var look = run.World.Find("Player")!;
        // One frame is enough to catch the fade while the ship is still partly transparent; a
        // second later it must be fully opaque.
        run.World.RunFrame();
        Assert.True(look.GetBehaviour<SpriteRenderer>()!.Color.A < 255);
        run.World.RunSeconds(1f);
        Assert.Equal(255, look.GetBehaviour<SpriteRenderer>()!.Color.A);
        Assert.Equal("Flying", look.GetBehaviour<Animator>()!.CurrentStateName);
        // The panel opens again zeroed at the next defeat.
        var d = run.Defeat;
        Assert.All([d.text_Score!, d.text_Time!, d.text_Total!], t => Assert.False(t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_second_defeat_in_the_run_offers_no_continue()
    {
        var run = Open("Level2");
        LevelManager.CheckBuyHeath = 1;
        run.Lose(1500, 40);
        // Confirms that the first defeat does offer the button, so its absence after the second is
        // due to the continue already used.
        Assert.True(run.Defeat.btn_TakeHeath!.SceneObject.ActiveSelf);
        run.Click(run.Defeat.btn_TakeHeath);
        run.World.RunSeconds(2f);
        // The panel is reused, so the second count must show the new 2100 and 70 with nothing left
        // over from the first.
        run.Lose(2100, 70);
        Assert.True(run.Run.panel_LevelFailedUIController!.ActiveSelf);
        Assert.False(run.Defeat.btn_TakeHeath.SceneObject.ActiveSelf);
        run.Count();
        Assert.Equal(new[] { "2100", "70", "2100" }, new[] { run.Defeat.text_Score!.text, run.Defeat.text_Time!.text, run.Defeat.text_Total!.text });
    }

    [Fact]
    public void With_no_video_to_show_continue_does_nothing_and_replay_and_back_still_work()
    {
        var run = Open("Level2");
        // The video on hand is skipped, and the next one never loads.
        run.Ads.Script(AdKind.RewardedVideo, AdOutcome.Skip, AdOutcome.NotLoaded);
        run.Lose(1500, 40);
        run.Click(run.Defeat.btn_TakeHeath);
        // Lets the skipped video play out, so the next click meets the state in which no further
        // video has loaded.
        run.World.RunSeconds(8f);
        run.Click(run.Defeat.btn_TakeHeath);
        run.World.RunSeconds(8f);
        Assert.True(run.Run.gameOver);
        Assert.Equal(0, LevelFailedUIController.isTakeHeath);
        Assert.True(run.Run.panel_LevelFailedUIController!.ActiveSelf);
        // Leaving must still work after two fruitless continues, as the pending request was
        // cleared.
        run.Click(run.Defeat.btn_Back);
        Assert.Equal(GameState.BeforeStart, run.State);
    }

    [Fact]
    public void Two_continue_clicks_in_one_frame_open_one_video_whose_end_still_revives()
    {
        var run = Open("Level2");
        run.Lose(1500, 40);
        // The handler is called directly, twice with no frame between, to put both requests ahead
        // of any reaction to the first.
        run.Defeat.OnClick_TakeHeath();
        run.Defeat.OnClick_TakeHeath();
        Assert.Equal(1, LevelFailedUIController.isTakeHeath);
        for (var f = 0; f < 8 * 60 && run.Run.gameOver; f++) run.World.RunFrame();
        Assert.False(run.Run.gameOver);
        // One revival for the two clicks; a second video or callback would have raised this to 2.
        Assert.Equal(1, run.Defeat.countTakeHeath);
        Assert.Equal(0, LevelFailedUIController.isTakeHeath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_back_key_is_leaving_for_the_map_continue_spends_nothing(bool extraLifeHeld)
    {
        var run = Open("Level2");
        LevelManager.CheckBuyHeath = extraLifeHeld ? 1 : 0;
        run.Lose(1500, 40);
        run.World.InputKit.Back();
        run.World.RunFrame();
        // The scene change is requested but not yet carried out. Continue must already refuse in
        // this gap, or it would spend a life or open a video on a run that is being left.
        Assert.Equal("Level2", run.World.Scenes.ActiveName);

        run.Defeat.OnClick_TakeHeath();
        Assert.Equal(0, LevelFailedUIController.isTakeHeath);
        Assert.Equal(0, run.World.Overlays.Count);
        // An extra life that was held is still held, and no video overlay has opened.
        Assert.Equal(extraLifeHeld ? 1 : 0, LevelManager.CheckBuyHeath);
        Assert.Equal(0, run.Defeat.countTakeHeath);
        run.World.RunFrames(5);
        Assert.Equal("Map_Level", run.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_reward_that_arrives_with_no_defeat_on_screen_revives_nothing()
    {
        var run = Open("Level2");
        // Marks a reward as awaited without any defeat, then delivers it by hand. The callback
        // must clear the mark and stop there.
        LevelFailedUIController.isTakeHeath = 1;
        run.Defeat.CallBackAfterWatchAds();
        Assert.Equal(0, LevelFailedUIController.isTakeHeath);
        Assert.Equal(0, run.Defeat.countTakeHeath);
        Assert.False(run.Run.panel_LevelFailedUIController!.ActiveSelf);
    }

    /// <summary>
    /// Back leads from a level to the state before its start and from endless to the home screen;
    /// replay stays within the mode.
    /// </summary>
    [Theory]
    [InlineData("Level2", "back", GameState.BeforeStart)]
    [InlineData("Level2", "replay", GameState.AdventureScene)]
    [InlineData("Endless", "back", GameState.HomeScene)]
    [InlineData("Endless", "replay", GameState.EndlessScene)]
    public void Back_and_replay_leave_by_the_run_s_own_way(string scene, string button, GameState state)
    {
        var run = Open(scene);
        run.Lose(300, 9);
        run.Click(button == "back" ? run.Defeat.btn_Back : run.Defeat.btn_Replay);
        Assert.Equal(state, run.State);
        // Both values are static and would carry over into the next scene, leaving it paused or
        // frozen if a button did not reset them.
        Assert.Equal((0, 1f), (PlayScenes.CheckPaused, Time.timeScale));
        // A level's replay goes through its loadout; endless starts over at once.
        Assert.Equal(scene == "Level2" && button == "replay", run.Defeat.panel_BeforePlay?.ActiveInHierarchy == true);
    }
}
