/*
 * Boots the game through Journey, opens panels by tapping, then presses the back key and checks
 * that one layer closes per press. The theory gets its panel up through Open and walks back down
 * to the home screen, while the two facts follow the gift show and the way from a running level to
 * the quit question. State is read from live object names, the active scene and the store on disk.
 * Each test owns its Journey, and disposing it deletes that session's data folder.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.EndToEnd;

/// <summary>
/// The back key from every screen and panel a session reaches from the boot: one press closes what is
/// on top (or leaves the screen), never two things at once, and the screen underneath answers the next press.
/// </summary>
[Collection("World")]
public sealed class BackKeyJourneyTests
{
    /// <summary>On the home screen: what to open, the object that shows it is up, the panel left under it.</summary>
    [Theory]
    [InlineData("settings", "panel_Setting2", null)]
    [InlineData("controls", "panel_Controls", "panel_Setting2")]
    [InlineData("wheel", "SpinWheelObj", null)]
    [InlineData("gift", "RewardUI", null)]
    [InlineData("quit", "panel_Exit", null)]
    public void On_home_one_press_closes_the_panel_on_top_and_the_screen_under_it_answers_the_next(string open, string shown, string? under)
    {
        using var j = new Journey(seed: 7, ("Coins", 500));
        j.Boot();
        Open(j, open);
        Assert.True(j.Live(shown), $"{shown} is up");
        j.Back();
        j.Seconds(0.5f);
        Assert.False(j.Live(shown), $"{shown} closed by the back key");
        Assert.False(j.Live("panel_Exit"), "one press, one step: no quit question over what it closed");
        Assert.Equal("Main", j.Scene);
        // Here the closed panel was the quit question itself, and another press on the home screen
        // would only open it again, so the row ends.
        if (open == "quit") return;
        // With controls open, the first press must leave panel_Setting2 live and the second closes
        // it, so only the third reaches the home screen.
        if (under is not null)
        {
            Assert.True(j.Live(under), $"{under} stays under it");
            j.Back();
            j.Seconds(0.5f);
            Assert.False(j.Live(under), $"{under} closed by the next press");
            Assert.False(j.Live("panel_Exit"));
        }
        j.Back();
        Assert.True(j.Live("panel_Exit"), "the home screen answers the next press");
    }

    [Fact]
    public void The_gift_show_ended_by_the_back_key_keeps_its_saved_gold_and_gives_both_offers_back()
    {
        using var j = new Journey(seed: 9, ("Coins", 10));
        j.Boot();
        j.Tap("DailyRewardBtn");
        j.Seconds(0.5f);
        var paid = j.Saved().GetInt("Coins");
        // Starting from 10, the disk must already hold 30 to 60 while the show is still running,
        // so cutting the show short cannot lose the gift.
        Assert.InRange(paid - 10, 20, 50);
        j.Back();
        j.Seconds(0.2f);
        Assert.False(j.Live("RewardUIBG"));
        Assert.True(j.Live("DailyRewardBtn"));
        Assert.Equal(paid, j.Saved().GetInt("Coins"));
        // The panel no longer refuses: the free coins pay through it at once.
        j.Tap("FreeCoinBtn");
        j.Settle();
        Assert.InRange(j.Saved().GetInt("Coins") - paid, 5, 20);
    }

    [Fact]
    public void From_a_level_every_press_goes_one_step_back_until_the_game_asks_to_quit()
    {
        using var j = new Journey(seed: 8);
        j.Boot();
        j.Tap("btn_Play");
        j.Tap("Level1");
        j.Seconds(0.5f);
        j.Tap("btn_Start");
        j.Seconds(2f);
        Assert.Equal("Level1", j.Scene);

        j.Back();
        Assert.Equal(1, PlayScenes.CheckPaused);
        j.Tap("btn_Home");
        j.Seconds(0.5f);
        Assert.Equal("Map_Level", j.Scene);
        // Both values are static and outlive the level scene, so leaving by the pause menu has to
        // reset them or the map would inherit the pause.
        Assert.Equal((0, 1f), (PlayScenes.CheckPaused, Time.timeScale));
        j.Tap("Level1");
        j.Seconds(0.5f);
        j.Back();
        j.Seconds(0.5f);
        Assert.False(j.Live("panel_BeforePlay"));
        Assert.Equal("Map_Level", j.Scene);
        j.Back();
        j.Seconds(0.5f);
        Assert.Equal("Main", j.Scene);
        j.Back();
        Assert.True(j.Live("panel_Exit"));
        // The last press only raises the question; the device has not been told to quit.
        Assert.False(j.World.Device.QuitRequested);
    }

    /// <summary>
    /// Starts from the home screen and returns with the panel up. An unknown name matches no case
    /// and opens nothing, so the caller's first assertion fails.
    /// </summary>
    private static void Open(Journey j, string what)
    {
        switch (what)
        {
            case "settings":
                j.Tap("btn_Setting");
                j.Seconds(0.5f);
                break;
            case "controls":
                j.Tap("btn_Setting");
                j.Seconds(0.5f);
                j.Tap("btn_Controls");
                j.Seconds(0.5f);
                break;
            case "wheel":
                j.Tap("SpinWheelBtn");
                break;
            case "gift":
                j.Tap("DailyRewardBtn");
                j.Seconds(0.2f);
                break;
            case "quit":
                j.Back();
                break;
        }
    }
}
