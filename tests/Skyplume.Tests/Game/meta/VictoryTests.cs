using System.Numerics;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

[Collection("World")]
public sealed class VictoryTests : ResultScenes
{
    private ResultRun Level(int n) => Open("Level" + n);

    public static TheoryData<int, int, int, int, int, int, int, int, int, int> Scoring => new()
    {
        // score, seconds, level, stored best, stored completed → bonus, total, gold, best after, completed after
        { 3000, 100, 3, 0, 2, 2000, 5000, 15, 5000, 3 },
        { 2000, 300, 4, 0, 2, -1000, 1000, 10, 1000, 4 },        // slow: the bonus goes negative
        { 40, 2, 1, 0, 0, 20, 60, 0, 60, 1 },
        { 5000, 0, 3, 0, 5, 5000, 10000, 25, 10000, 5 },         // a level already passed stays passed
        { 3000, 100, 6, 9000, 6, 2000, 5000, 15, 9000, 6 },      // a lower total keeps the level's best
        { 999, 10, 2, 0, 1, 899, 1898, 0, 1898, 2 },             // gold only for full thousands
        { 1000, 10, 2, 0, 1, 900, 1900, 5, 1900, 2 },
        { 0, 5, 1, 0, 0, -50, -50, 0, 0, 1 },                    // nothing shot: the best stays 0
    };

    [Theory]
    [MemberData(nameof(Scoring))]
    public void Opening_scores_the_run_and_banks_and_saves_every_result_at_once(
        int score, int seconds, int level, int storedBest, int storedCompleted,
        int bonus, int total, int gold, int bestAfter, int completedAfter)
    {
        var run = Level(level);
        Preferences.SetInt("HighScore_" + level, storedBest);
        Preferences.SetInt("LevelCompleted", storedCompleted);
        Preferences.SetInt("Coins", 100);
        GameManagerBehavior.CoinsEarn = 7;

        run.Win(score, seconds);

        var victory = run.Victory;
        Assert.True(run.Run.panel_Victory!.ActiveSelf);
        Assert.Equal((bonus, total, gold), (victory.bonusScore, victory.totalScore, victory.GOLDbonus));
        // Written and on disk as the panel opens, before a single frame of counting.
        foreach (var store in new[] { run.World.Preferences, run.Saved() })
        {
            Assert.Equal(completedAfter, store.GetInt("LevelCompleted"));
            Assert.Equal(100 + 7 + gold, store.GetInt("Coins"));
            Assert.Equal(bestAfter, store.GetInt("HighScore_" + level));
            Assert.Equal(total, store.GetInt("BestScoreAll"));
        }
    }

    /// <summary>The victory's gold lands on a balance near the 32-bit limit without wrapping, and on a stored debt as on none.</summary>
    [Theory]
    [InlineData(2147483638, 2147483647)]  // the run's 7 fit, the victory's 5 would wrap
    [InlineData(-500, 7 + 5)]
    public void The_victory_gold_saturates_and_a_negative_balance_counts_as_none(int stored, int banked)
    {
        var run = Level(1);
        Preferences.SetInt("Coins", stored);
        GameManagerBehavior.CoinsEarn = 7;

        run.Win(1000, 10);

        Assert.Equal(5, run.Victory.GOLDbonus);
        Assert.Equal(banked, run.Saved().GetInt("Coins"));
    }

    [Theory]
    [InlineData(3000, 100)]
    [InlineData(3333, 77)]      // steps of 66 overshoot the score; 77 s count by one
    [InlineData(12345, 49)]     // under 50 s the seconds never count down
    [InlineData(40, 2)]         // below 50 points every counter moves by 1
    [InlineData(5000, 0)]
    [InlineData(2000, 300)]     // a negative bonus: its stage is skipped, the total stage writes it
    [InlineData(987654, 1234)]
    [InlineData(0, 5)]          // nothing shot: bonus and total are negative, every stage but the seconds skipped
    public void The_count_ends_on_the_exact_figures_and_stays_there(int score, int seconds)
    {
        var run = Level(2);
        run.Win(score, seconds);
        var expected = (Bonus: score - 10 * seconds, Total: 2 * score - 10 * seconds, Gold: score / 1000 * 5);
        run.Count();

        var v = run.Victory;
        string[] shown = [v.text_Score!.text, v.text_Time!.text, v.text_Bonus!.text, v.text_Total!.text, v.text_GOLD!.text];
        string[] want = [$"{score}", $"{seconds}", $"{expected.Bonus}", $"{expected.Total}", $"{expected.Gold}"];
        Assert.Equal(want, shown);
        Assert.Equal($"{Math.Max(0, expected.Total)}", v.text_HighScore!.text);
        Assert.All([v.text_Score, v.text_Time, v.text_Bonus, v.text_Total, v.text_GOLD], t => Assert.True(t.SceneObject.ActiveSelf));
        run.World.RunFrames(30);
        Assert.Equal(want, new[] { v.text_Score.text, v.text_Time.text, v.text_Bonus.text, v.text_Total.text, v.text_GOLD.text });
    }

    [Theory]
    [InlineData(3400, 10, "3 × 5 FOR 3,400 POINTS\n+10 COINS PICKED UP")]
    [InlineData(12_500, 0, "12 × 5 FOR 12,500 POINTS")]
    [InlineData(3400, 15, null)]   // the gold is what the HUD showed: nothing to explain
    [InlineData(800, 0, null)]
    public void When_the_gold_differs_from_the_coins_seen_a_caption_gives_its_parts(int score, int coins, string? caption)
    {
        var run = Open("Level2");
        GameManagerBehavior.CoinsEarn = coins;
        run.Win(score, 20);
        var parts = run.Victory.SceneObject.GetBehaviour<GoldParts>()!.caption!;
        Assert.Equal(caption is not null, parts.SceneObject.ActiveInHierarchy);
        if (caption is not null) Assert.Equal(caption, parts.text);
        run.Count();
        Assert.Equal((score / 1000 * 5).ToString(), run.Victory.text_GOLD!.text);
    }

    [Fact]
    public void The_counters_fill_one_after_another_each_appearing_when_its_turn_comes()
    {
        var run = Level(2);
        run.Win(3000, 100);
        var v = run.Victory;
        // Score first: 3000 / 50 = 60 a frame, 50 frames.
        Assert.False(v.text_Time!.SceneObject.ActiveSelf);
        run.World.RunFrame();
        Assert.Equal("0", v.text_Time.text);
        Assert.True(int.Parse(v.text_Score!.text) > 0);
        Assert.False(v.text_Time.SceneObject.ActiveSelf || v.text_Bonus!.SceneObject.ActiveSelf || v.text_Total!.SceneObject.ActiveSelf);
        run.World.RunFrames(52);
        Assert.Equal("3000", v.text_Score.text);
        Assert.True(v.text_Time.SceneObject.ActiveSelf);
        Assert.False(v.text_Total!.SceneObject.ActiveSelf);
        // The seconds label and the gold label are still counting; the best is not shown yet.
        Assert.Equal("0", v.text_GOLD!.text);
        Assert.Equal("0", v.text_HighScore!.text);
    }

    [Fact]
    public void The_best_label_shows_the_old_best_first_and_then_the_new_one()
    {
        var run = Level(3);
        Preferences.SetInt("HighScore_3", 4000);
        run.Win(3000, 100);
        var best = run.Victory.text_HighScore!;
        var seen = new List<string>();
        for (var f = 0; f < ResultRun.CountFrames; f++)
        {
            run.World.RunFrame();
            if (seen.Count == 0 || seen[^1] != best.text) seen.Add(best.text);
        }
        Assert.Equal(new[] { "0", "4000", "5000" }, seen);
    }

    [Fact]
    public void Leaving_during_the_count_keeps_every_result_and_goes_to_the_map()
    {
        var run = Level(4);
        run.Win(3000, 100);
        run.Click(run.Victory.btn_Back);
        var saved = run.Saved();
        Assert.Equal((4, 5000, 5000), (saved.GetInt("LevelCompleted"), saved.GetInt("HighScore_4"), saved.GetInt("BestScoreAll")));
        Assert.Equal(GameState.BeforeStart, run.State);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("Level2", "next", GameState.BeforeStart)]
    [InlineData("Level2", "back", GameState.BeforeStart)]
    [InlineData("Endless", "next", GameState.HomeScene)]
    [InlineData("Endless", "back", GameState.HomeScene)]
    public void Next_and_back_return_to_the_menu_the_run_came_from(string scene, string button, GameState state)
    {
        var run = Open(scene);
        run.Win(500, 10);
        run.Click(button == "next" ? run.Victory.btn_Next : run.Victory.btn_Back);
        Assert.Equal(state, run.State);
        Assert.Equal(0, PlayScenes.CheckPaused);
    }

    [Fact]
    public void Replay_in_a_level_opens_its_loadout_and_restarts_the_battle_music()
    {
        var run = Level(2);
        run.Win(500, 10);
        run.Sounds.Clear();
        run.Click(run.Victory.btn_Replay);
        Assert.False(run.Run.panel_Victory!.ActiveSelf);
        Assert.True(run.Victory.panel_BeforePlay!.ActiveInHierarchy);
        Assert.Equal(GameState.AdventureScene, run.State);
        var music = Music.THIS!.musicAudioSource;
        Assert.True(music.isPlaying && music.loop);
        // One of the three battle tracks or the boss track.
        Assert.Contains(music.clip, Music.THIS.music[2..6]);
    }

    [Fact]
    public void Opening_plays_the_win_jingle_and_the_counting_sound_which_ends_with_the_count()
    {
        var run = Level(2);
        var fx = FXSound.THIS!;
        // However the gun source was last left, the counting sound lasts as long as the count.
        fx.SoundGun.loop = false;
        run.Win(3000, 100);
        Assert.Equal(1, run.Sounds.CountOf(MixerEventKind.OneShot, fx.PlayerWin.Name));
        Assert.Equal(1, run.Sounds.CountOf(MixerEventKind.Play, fx.FinishCountCoins.Name));
        run.FramesWithSound(90);
        Assert.True(fx.SoundGun.isPlaying);
        run.FramesWithSound(ResultRun.CountFrames);
        Assert.False(fx.SoundGun.isPlaying);
    }

    [Fact]
    public void The_celebration_bursts_over_the_panel_and_plays_out_in_real_time()
    {
        var run = Level(2);
        run.Win(3000, 100);
        var burst = run.World.FindFirst<Skyplume.Game.Combat.DesTroyParticle>();
        Assert.NotNull(burst);
        var emitter = burst.GetBehaviour<ParticleEmitter>()!;
        Assert.Equal(new Vector2(0f, 2.76f), new Vector2(burst.Transform.Position.X, burst.Transform.Position.Y));
        // Game time frozen: a real-time burst still plays out and goes back to its pool.
        Time.timeScale = 0f;
        run.World.RunFrames(20);
        Assert.True(emitter.ParticleCount > 0);
        run.World.RunSeconds(3f);
        Assert.False(burst.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_pause_button_goes_the_moment_the_run_is_won()
    {
        var run = Level(2);
        run.Run.score = 500;
        run.Run.Victory();
        Assert.False(run.Run.PauseBtn!.ActiveSelf);
        run.World.InputKit.Back();
        run.World.RunFrame();
        Assert.Equal(0, PlayScenes.CheckPaused);
        Assert.False(run.Play.panel_Pause!.ActiveSelf);
    }
}
