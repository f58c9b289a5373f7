/*
 * Plays complete sessions through Journey, which owns a world and a data folder, taps buttons by
 * name and lets the bot fly. A test boots to home, walks the menus, plays or claims something,
 * then calls Settle so that counts, panels and offline videos finish before the results are read.
 * Saved() opens the store afresh from disk and so shows what was really written, while Preferences
 * shows the values in memory, which may be ahead of the disk. Figures that a result depends on are
 * read before Settle.
 */
using System.Globalization;
using Skyplume.Game.Autoplay;
using Skyplume.Game.Combat;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.EndToEnd;

/// <summary>
/// Whole sessions as a player has them: booted, tapped through the real screens, played by the bot,
/// and judged by what the store holds afterwards, on disk where a save point promises it.
/// </summary>
[Collection("World")]
public sealed class JourneyTests
{
    [Fact]
    public void Boot_home_map_loadout_level_1_won_banks_its_gold_and_the_map_opens_level_2()
    {
        using var j = new Journey(seed: 1);
        j.Boot();
        Assert.Equal(("Main", GameState.HomeScene), (j.Scene, j.State));
        j.Tap("btn_Play");
        Assert.Equal(("Map_Level", GameState.BeforeStart), (j.Scene, j.State));
        j.Tap("Level1");
        // Gives the loadout panel time to slide in before its start button is tapped.
        j.Seconds(0.5f);
        j.Tap("btn_Start");
        Assert.Equal(("Level1", GameState.AdventureScene), (j.Scene, j.State));

        var pilot = j.Fly();
        Assert.Equal(AutoplayOutcome.Victory, pilot.Outcome);
        // Read as soon as the bot stops, so the expected gold and records come from the run itself
        // and not from the result panel.
        var (score, seconds, picked) = (j.Run.score, j.Run.time, GameManagerBehavior.CoinsEarn);
        Assert.True(score > 0 && seconds > 0, $"score {score} in {seconds} s");
        j.Settle();

        // Picked-up coins and 5 gold per full 1000 points, both saved when the panel opens.
        var gold = picked + score / 1000 * 5;
        // Integer division drops the part below a full thousand: a score of 12,999 adds 12 * 5 =
        // 60 gold to the coins picked up.
        var saved = j.Saved();
        Assert.Equal(gold, saved.GetInt("Coins"));
        Assert.Equal(1, saved.GetInt("LevelCompleted"));
        // The count's own writes wait for a later save.
        Assert.Equal(2 * score - 10 * seconds, Preferences.GetInt("HighScore_1"));
        // Both records hold twice the score less 10 for each second. A score of 5000 in 60 seconds
        // gives 10000 - 600 = 9400. The store began empty, so this run sets the overall best as
        // well.
        Assert.Equal(2 * score - 10 * seconds, Preferences.GetInt("BestScoreAll"));

        j.Tap("btn_Next");
        j.Seconds(1f);
        Assert.Equal(("Map_Level", GameState.BeforeStart), (j.Scene, j.State));
        Assert.True(j.World.Find("Level2")!.GetBehaviour<Button>()!.interactable);
        Assert.False(j.World.Find("Level3")!.GetBehaviour<Button>()!.interactable);
        j.Tap("Level2");
        j.Seconds(0.5f);
        // The stored level counts from zero, so choosing level 2 stores 1.
        Assert.Equal(1, Preferences.GetInt("Level"));
        j.Tap("btn_Start");
        Assert.Equal(("Level2", GameState.AdventureScene), (j.Scene, j.State));
        // Nothing was bought in the loadout, so starting the level must leave the gold as it was.
        Assert.Equal(gold, Preferences.GetInt("Coins"));
    }

    [Fact]
    public void A_defeat_continued_by_a_watched_video_revives_the_ship_once_and_the_level_can_still_be_won()
    {
        using var j = new Journey(seed: 1);
        j.Boot();
        j.Tap("btn_Play");
        j.Tap("Level1");
        j.Seconds(0.5f);
        j.Tap("btn_Start");
        // With stopAfter, Fly returns in the middle of the run and skips its check that the result
        // panel came up.
        j.Fly(stopAfter: 6f);
        j.EggOnShip();
        j.Settle();
        // Fetched while the panel is up, because its continue count is read after the panel has
        // gone.
        var defeat = j.World.FindFirst<LevelFailedUIController>()!;
        Assert.True(j.Live("panel_LevelFailedUIController"));
        // A lost level banks nothing and records nothing.
        Assert.Equal(0, j.Saved().GetInt("Coins"));
        Assert.False(Preferences.HasKey("HighScore_1"));

        j.Tap("btn_TakeHeath");
        // The flag is 1 from the tap until the reward arrives. Tap runs only two frames, so the
        // video is still playing here and the ship must not be back yet.
        Assert.Equal(1, LevelFailedUIController.isTakeHeath);
        Assert.True(Player.instance is null || !Player.instance.SceneObject.IsLive, "no revive before the video's reward");
        j.Settle();
        Assert.Equal(0, LevelFailedUIController.isTakeHeath);
        Assert.False(j.Live("panel_LevelFailedUIController"));
        var ship = j.World.Find("Player_ingame")!;
        Assert.True(ship.ActiveSelf);
        Assert.Equal(1, defeat.countTakeHeath);
        Assert.False(j.Run.gameOver);

        // Fly starts a new pilot, so the first flight's state does not carry over to the revived
        // ship.
        var pilot = j.Fly();
        Assert.Equal(AutoplayOutcome.Victory, pilot.Outcome);
        j.Settle();
        Assert.Equal(1, j.Saved().GetInt("LevelCompleted"));
    }

    [Fact]
    public void A_second_defeat_after_a_continue_offers_no_continue()
    {
        using var j = new Journey(seed: 2);
        j.Boot();
        j.Tap("btn_Play");
        j.Tap("Level1");
        j.Seconds(0.5f);
        j.Tap("btn_Start");
        j.Fly(stopAfter: 4f);
        j.EggOnShip();
        j.Settle();
        j.Tap("btn_TakeHeath");
        j.Settle();
        j.Fly(stopAfter: 3f);
        j.EggOnShip();
        j.Settle();
        Assert.True(j.Live("panel_LevelFailedUIController"));
        // The panel is up but its continue button is not live, which leaves the back button as the
        // way out.
        Assert.False(j.Live("btn_TakeHeath"));
        j.Tap("btn_Back");
        j.Seconds(1f);
        Assert.Equal(("Map_Level", GameState.BeforeStart), (j.Scene, j.State));
    }

    [Fact]
    public void An_endless_run_banks_a_tenth_of_its_coins_records_its_score_and_goes_back_home()
    {
        // Tap fails on a button that is not interactable, so the stored level progress has to be
        // enough to open endless.
        using var j = new Journey(seed: 3, ("LevelCompleted", 4), ("Coins", 1000));
        j.Boot();
        j.Tap("btn_Endless");
        Assert.Equal(("Endless", GameState.EndlessScene), (j.Scene, j.State));
        // The interstitial the endless button shows is over the run at first; the bot plays once it closes.
        j.Fly(stopAfter: 150f);
        var score = j.Run.score;
        Assert.True(score > 0);
        j.EggOnShip();
        var picked = GameManagerBehavior.CoinsEarn;
        // Below 10 coins the tenth would round down to 0 and the gold check would prove nothing.
        Assert.True(picked >= 10, $"{picked} coins picked up");
        j.Settle();

        // The tenth is an integer division: 37 coins picked up add 3, giving 1003.
        Assert.Equal(1000 + picked / 10, j.Saved().GetInt("Coins"));
        // An endless run records its plain score, without the doubling and the time deduction of a
        // won level.
        Assert.Equal(score, Preferences.GetInt("BestScoreAll"));
        Assert.Equal(4, Preferences.GetInt("LevelCompleted"));
        j.Tap("btn_Back");
        j.Seconds(1f);
        Assert.Equal(("Main", GameState.HomeScene), (j.Scene, j.State));
    }

    [Fact]
    public void A_paid_wheel_spin_charges_100_pays_its_slice_and_both_are_saved()
    {
        using var j = new Journey(seed: 4, ("Coins", 250));
        j.Boot();
        j.Tap("SpinWheelBtn");
        var wheel = j.World.FindFirst<PrizeWheel>()!;
        var won = new List<int>();
        wheel._OnFinishSpinning.AddListener(won.Add);
        j.Tap("btn_Spin");
        // The charge of 100 is on disk while the wheel still turns, so quitting before it stops
        // does not undo the payment.
        Assert.Equal(150, j.Saved().GetInt("Coins"));
        j.Settle();

        // The slices pay 100, 0, 500, 0, 1000, 0, 50000, 0, 2000, 0 from the top, clockwise.
        int[] prize = [100, 0, 500, 0, 1000, 0, 50000, 0, 2000, 0];
        // Assert.Single also proves that the wheel reported one result, not several. The value is
        // an index into the prizes: slice 4 pays 1000, so the store ends at 150 + 1000 = 1150.
        var slice = Assert.Single(won);
        Assert.Equal(150 + prize[slice], j.Saved().GetInt("Coins"));
        j.Back();
        Assert.False(j.Live("SpinWheelObj"));
        Assert.Equal("Main", j.Scene);
    }

    [Fact]
    public void The_daily_gift_pays_20_to_50_and_saves_the_next_claim_six_hours_on()
    {
        // The clock stands still however many frames run, so the claim time can be checked to the
        // tick and the cooldown cannot run out during the test.
        var now = new DateTime(2026, 6, 1, 8, 0, 0, DateTimeKind.Utc);
        using var j = new Journey(new FixedClock(now, TimeSpan.FromHours(2)), seed: 5, ("Coins", 40));
        j.Boot();
        j.Tap("DailyRewardBtn");
        j.Settle();

        var saved = j.Saved();
        var gold = saved.GetInt("Coins") - 40;
        Assert.InRange(gold, 20, 50);
        Assert.Equal(0, gold % 5);
        // Bit 63 marks a clock value; bits 61..0 are UTC ticks.
        var stored = long.Parse(saved.GetString("KORVA_NEXT_FREE_REWARD_TIME"), CultureInfo.InvariantCulture);
        // Bit 63 is the sign bit of a long, so a marked value reads as negative. The mask on the
        // next line removes the top two bits and leaves the ticks for 14:00 UTC.
        Assert.True(stored < 0);
        Assert.Equal((now + TimeSpan.FromHours(6)).Ticks, stored & ((1L << 62) - 1));
        Assert.False(j.Live("RewardUI"));
        // In the cooldown the offer cannot be claimed.
        var offer = j.World.Find("DailyRewardBtn")!.GetBehaviour<Button>()!;
        Assert.False(offer.interactable);
        // Clicked through InputKit because Tap would fail the test on a button that is not
        // interactable.
        j.World.InputKit.Click(offer);
        j.Settle();
        Assert.Equal(40 + gold, j.Saved().GetInt("Coins"));
    }

    [Fact]
    public void Settings_switches_are_saved_at_once_and_heard_after_the_next_boot()
    {
        string folder;
        using (var j = new Journey(seed: 6))
        {
            j.Boot();
            j.Tap("btn_Setting");
            j.Seconds(0.5f);
            Assert.Equal(GameState.SettingPopup, j.State);
            j.Tap("btn_Music");
            // The pair is music, then sound. The first tap must switch off music alone, and both
            // values are read from disk while the popup is still open.
            Assert.Equal((0, 1), (j.Saved().GetInt("Music"), j.Saved().GetInt("Sound")));
            j.Tap("btn_Sound");
            Assert.Equal((0, 0), (j.Saved().GetInt("Music"), j.Saved().GetInt("Sound")));
            j.Tap("btn_Close");
            j.Seconds(0.5f);
            Assert.Equal(GameState.HomeScene, j.State);
            folder = j.Folder;
            // Copied inside the using block, because disposing the journey deletes its folder.
            CopyTo(folder, folder + "-next");
        }
        try
        {
            // A second world on the copied folder stands for the next launch: it can know the
            // switches only from the saved files.
            var next = new World(new WorldOptions { EchoNotices = false, Scenes = Skyplume.Desktop.HostScenes.Catalog(), DataFolder = folder + "-next" });
            Skyplume.Game.Content.GameScenes.EnterDirectly(next, "Loading");
            next.RunSeconds(2f);
            Assert.Equal("Main", next.Scenes.ActiveName);
            Assert.Equal(0f, Music.THIS!.musicAudioSource.volume);
            Assert.Equal(0f, FXSound.THIS!.fxSound.volume);
        }
        finally
        {
            // The copy lies outside the journey's folder, so its Dispose does not remove it; the
            // finally block does so even when an assertion fails.
            Directory.Delete(folder + "-next", recursive: true);
        }
    }

    private static void CopyTo(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Copies only the files directly in the folder; subfolders are left out.
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
