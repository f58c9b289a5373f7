/*
 * Checks the run's bookkeeping in GameManagerBehavior: wave banners, win and defeat, banked coins,
 * the seconds counter and the HUD labels. The constructor builds a manager for level 3 with its
 * labels and panels, sets the adventure state and runs one frame, so each test starts with the run
 * already reset. Tests then assign Wave or call LevelFailedUIController, which act at once on
 * gameOver and the stored coins, and step the world to see the delayed panels and banners.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because CoinsEarn,
/// the stored preferences and the THIS singletons are reached statically.
/// </summary>
[Collection("World")]
public class GameManagerTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly GameManagerBehavior manager;
    private readonly SceneObject victory, defeat;

    public GameManagerTests()
    {
        using (world.Building())
        {
            // The tracking object is part of the scene because the manager's behaviour depends on
            // the game state it holds.
            new SceneObject("Tracking").AddBehaviour<TrackingSceneController>();
            var canvas = new SceneObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            Text Label(string name)
            {
                var o = new SceneObject(name);
                o.Transform.SetParent(canvas.Transform);
                return o.AddBehaviour<Text>();
            }
            manager = new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>();
            manager.scenesValue = 3;
            manager.waveLabel = Label("wave");
            manager.waveMax = Label("max");
            manager.finalwave = Label("final");
            manager.CoinText = Label("coins");
            manager.Level_Infor = Label("info");
            manager.powerText = Label("power");
            manager.scoreIngame = Label("score");
            // The content hides the banners until a wave change shows them.
            foreach (var banner in new[] { manager.waveLabel, manager.waveMax, manager.finalwave }) banner!.SceneObject.SetActive(false);
            victory = new SceneObject("victory");
            defeat = new SceneObject("defeat");
            victory.SetActive(false);
            defeat.SetActive(false);
            manager.panel_Victory = victory;
            manager.panel_LevelFailedUIController = defeat;
            manager.PauseBtn = new SceneObject("pause");
        }
        // Set before the first frame, in which the manager sets up the run.
        TrackingSceneController.THIS!.gameState = GameState.AdventureScene;
        world.RunFrame();
    }

    private static bool Shown(Text? t) => t!.SceneObject.ActiveSelf;

    /// <summary>
    /// Each wave change shows its banner for 2 s of game time; the "/5" total shows in a level, hides in endless
    /// and is left as it was in any other state (here: still shown from the wave before).
    /// </summary>
    [Theory]
    [InlineData(GameState.AdventureScene, 0, "WAVE 1", true, true, false)]
    [InlineData(GameState.AdventureScene, 1, "WAVE 2", true, true, false)]
    [InlineData(GameState.AdventureScene, 3, "WAVE 4", true, true, false)]
    [InlineData(GameState.AdventureScene, 4, null, false, false, true)]
    [InlineData(GameState.EndlessScene, 0, "WAVE 1", true, false, false)]
    [InlineData(GameState.EndlessScene, 3, "WAVE 4", true, false, false)]
    [InlineData(GameState.BeforeStart, 2, "WAVE 3", true, true, false)]
    public void Each_wave_is_announced_for_two_seconds(GameState state, int wave, string? label, bool labelShown, bool maxShown, bool finalShown)
    {
        TrackingSceneController.THIS!.gameState = state;
        manager.MaxWave = 5;
        // Shown beforehand, so that the endless rows prove it gets hidden and the BeforeStart row
        // proves it is left alone.
        manager.waveMax!.SceneObject.SetActive(true);
        // Waves count from 0, so wave 3 reads WAVE 4; with MaxWave 5, wave 4 is the last and shows
        // only the final banner, which is why its row has no label text to compare.
        manager.Wave = wave;
        if (label is not null) Assert.Equal(label, manager.waveLabel!.text);
        Assert.Equal("/5", manager.waveMax!.text);
        Assert.False(manager.gameOver);
        // 1.9 s and then 2.1 s lie on either side of the 2 s limit.
        world.RunSeconds(1.9f);
        Assert.Equal((labelShown, maxShown, finalShown), (Shown(manager.waveLabel), Shown(manager.waveMax), Shown(manager.finalwave)));
        world.RunSeconds(0.2f);
        Assert.False(Shown(manager.waveLabel) || Shown(manager.waveMax) || Shown(manager.finalwave));
    }

    /// <summary>
    /// The home scene's bookkeeper (scenesValue 0) only writes the first-run defaults, and starts no battle track:
    /// no level label, no reset, no seconds counted; a level's does the opposite and writes no defaults.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_home_scene_runs_no_run_logic_only_the_first_run_defaults(int scenesValue)
    {
        var home = new World(new WorldOptions { EchoNotices = false });
        // The constructor has already made a world of its own; this one takes its place as the
        // current one, so the static lookups below reach the objects built here.
        home.MakeCurrent();
        PersistentSingletonsForTest();
        TrackingSceneController.THIS!.gameState = GameState.AdventureScene;
        var info = new SceneObject("info").AddBehaviour<Text>();
        info.text = "-";
        GameManagerBehavior run;
        using (home.Building())
        {
            run = new SceneObject("GameManager").AddBehaviour<GameManagerBehavior>();
            run.Level_Infor = info;
            run.scenesValue = scenesValue;
            // A marker value: a run that resets brings it to 0, while the home scene leaves it at
            // 77.
            run.score = 77;
        }
        home.RunSeconds(2.1f);

        var isHome = scenesValue == 0;
        // Money's default is 0, the same as an absent key would read, so its fallback of -1 tells
        // a written 0 from none at all.
        Assert.Equal(isHome ? (1, 1, 1, 0) : (0, 0, 0, -1),
            (Preferences.GetInt("Music"), Preferences.GetInt("Sound"), Preferences.GetInt("FirstOnApp"), Preferences.GetInt("Money", -1)));
        Assert.Equal(isHome ? "-" : "LEVEL 3", info.text);
        Assert.Equal(isHome ? 77 : 0, run.score);
        // The first frame counts one second and the 2.1 s after it two more, giving 3.
        Assert.Equal(isHome ? 0 : 3, run.time);
        // A battle track starts in a level; the home screen leaves the music to its own first frame.
        var music = Skyplume.Game.Meta.Music.THIS!;
        Assert.Equal(!isHome, music.musicAudioSource.isPlaying);
        if (!isHome) Assert.Contains(Array.IndexOf(music.music, music.musicAudioSource.clip), new[] { 2, 3, 4 });
    }

    private static void PersistentSingletonsForTest() => Skyplume.Game.Content.PersistentSingletons.AddTo();

    [Fact]
    public void Reaching_the_stage_count_wins_and_the_panel_opens_a_second_later()
    {
        Preferences.SetInt("Coins", 10);
        GameManagerBehavior.CoinsEarn = 7;
        // MaxWave goes first, because assigning Wave compares the two at once and decides the win
        // without waiting for a frame.
        manager.MaxWave = 5;
        manager.Wave = 5;
        Assert.True(manager.gameOver);
        // The whole earnings are banked on a win, 10 + 7 = 17, before the panel opens.
        Assert.Equal(17, Preferences.GetInt("Coins"));
        world.RunSeconds(0.9f);
        Assert.False(victory.ActiveSelf);
        world.RunSeconds(0.2f);
        Assert.True(victory.ActiveSelf);
        Assert.False(manager.PauseBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.EndlessScene, 37, 3)]
    [InlineData(GameState.EndlessScene, 9, 0)]
    [InlineData(GameState.AdventureScene, 37, 0)]
    public void Defeat_banks_a_tenth_only_in_endless_and_only_once(GameState state, int earned, int banked)
    {
        TrackingSceneController.THIS!.gameState = state;
        GameManagerBehavior.CoinsEarn = earned;
        manager.LevelFailedUIController();
        // The second call must change nothing: 37 coins bank 37 / 10 = 3, and banking twice would
        // leave 6. With 9 coins the tenth rounds down to 0.
        manager.LevelFailedUIController();
        Assert.Equal(banked, Preferences.GetInt("Coins"));
        world.RunSeconds(1.1f);
        Assert.True(defeat.ActiveSelf);
    }

    /// <summary>Banked gold saturates at the 32-bit limit, and a stored debt (a tampered file) counts as none.</summary>
    [Theory]
    [InlineData(false, 2147483600, 100, 2147483647)]
    [InlineData(false, 2147483647, 1, 2147483647)]
    [InlineData(false, -50, 7, 7)]
    [InlineData(true, 2147483640, 370, 2147483647)]
    [InlineData(true, -2147483648, 370, 37)]
    public void Banking_saturates_and_a_negative_balance_counts_as_none(bool endlessDefeat, int stored, int earned, int banked)
    {
        // 2147483600 + 100 would pass the limit of 2147483647 and wrap to a negative balance in
        // plain int arithmetic. A stored -50 with 7 earned gives 7, not -43.
        Preferences.SetInt("Coins", stored);
        GameManagerBehavior.CoinsEarn = earned;
        if (endlessDefeat)
        {
            TrackingSceneController.THIS!.gameState = GameState.EndlessScene;
            // An endless defeat banks a tenth, so 370 adds 37: enough to pass the limit from
            // 2147483640, and the whole balance when the stored value is negative.
            manager.LevelFailedUIController();
        }
        else
        {
            // With a single stage, reaching wave 1 wins straight away and banks the full amount.
            manager.MaxWave = 1;
            manager.Wave = 1;
        }
        Assert.Equal(banked, Preferences.GetInt("Coins"));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-2147483648, 0)]
    [InlineData(0, 0)]
    [InlineData(250, 250)]
    public void The_balance_to_spend_and_show_is_never_below_zero(int stored, int balance)
    {
        Preferences.SetInt("Coins", stored);
        // The limit applies on reading, so a negative value already in the store still shows as 0.
        Assert.Equal(balance, CoinBank.Balance);
    }

    [Fact]
    public void First_frame_resets_the_run_and_time_counts_whole_seconds_until_the_run_ends()
    {
        Assert.Equal("LEVEL 3", manager.Level_Infor!.text);
        Assert.Equal("POWER 1/12", manager.powerText!.text);
        // The constructor's single frame has already counted the first second.
        Assert.Equal(1, manager.time);
        // Each counted second lasts a second plus part of a frame.
        world.RunSeconds(2.1f);
        Assert.Equal(3, manager.time);
        manager.LevelFailedUIController();
        // Three more seconds would bring the count to about 6 if it ran on after the defeat.
        world.RunSeconds(3f);
        Assert.Equal(3, manager.time);
    }

    [Fact]
    public void After_a_continue_the_coin_label_restarts_at_zero()
    {
        GameManagerBehavior.CoinsEarn = 12;
        world.RunFrame();
        Assert.Equal("12", manager.CoinText!.text);
        manager.LevelFailedUIController();
        world.RunSeconds(1.1f);
        // Clearing gameOver is all a continue does here; the next frame then sets both the label
        // and the static count back to zero.
        manager.gameOver = false;
        world.RunFrame();
        Assert.Equal("0", manager.CoinText.text);
        Assert.Equal(0, GameManagerBehavior.CoinsEarn);
    }

    /// <summary>In play kills, coins and power-ups change the HUD every few frames; its labels follow without garbage.</summary>
    [Fact]
    public void The_hud_follows_score_coins_and_power_without_allocating()
    {
        void Play()
        {
            for (var i = 0; i < 120; i++)
            {
                manager.Score += 150;
                GameManagerBehavior.CoinsEarn++;
                // Power runs through 1 to 12 and ends on 12, since i stops at 119 and 119 % 12 + 1
                // = 12.
                manager.Power = i % 12 + 1;
                world.RunFrame();
            }
        }

        // A first round outside the measurement lets buffers and caches grow to their size, so
        // that only the steady cost is counted.
        Play();
        Assert.Equal(0L, AllocationProbe.SteadyBytes(Play));
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        // The texts are checked too, as a HUD that had stopped updating would also allocate
        // nothing. The expected values come from the live counters, so they hold however often the
        // probe runs Play.
        Assert.Equal(manager.score.ToString(invariant), manager.scoreIngame!.text);
        Assert.Equal(GameManagerBehavior.CoinsEarn.ToString(invariant), manager.CoinText!.text);
        Assert.Equal("POWER 12/12", manager.powerText!.text);
    }
}
