/*
 * Plays the ads controller against a scripted offline ad service and checks what is shown, logged
 * and paid. A test builds an AdsRig, calls Settle so the first loads arrive, asks for an ad, then
 * runs the world past the ad's length and reads the rig's payouts, overlays or device log. Screens
 * wait for their reward through static flags, and the controller is reached through a static
 * instance, so the tests share state and stay in the "World" collection, which xUnit does not run
 * in parallel with itself.
 */
using Skyplume.Game.Ads;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Ads;

[Collection("World")]
public class AdsControllerTests
{
    /// <summary>
    /// Hands the controller's answer straight to the waiting screen, as a game screen would: true
    /// means a video came up and the screen now waits, while a refused request leaves its flag at
    /// 0.
    /// </summary>
    private static bool Ask(AdsRig rig) => WaitingScreen.Awaits(rig.Ads.ShowRewardVideo());

    /// <summary>
    /// A row holds the viewer's act for each request, whether that request shows a video, and the
    /// payouts of the whole row. The first two arrays must be equally long, since the test reads
    /// both by the same index. For Skip then Finish, both requests show, the first adds nothing and
    /// the second adds "A", so the list ends as one "A".
    /// </summary>
    public static TheoryData<AdOutcome[], bool[], string[]> Sequences => new()
    {
        // load → show → finish grants once
        { [AdOutcome.Finish], [true], ["A"] },
        // a skip grants nothing
        { [AdOutcome.Skip], [true], [] },
        // a show that fails is no video: the caller sets nothing, nothing is granted
        { [AdOutcome.ShowFails], [false], [] },
        // a click on the video still watches it to the end
        { [AdOutcome.Click], [true], ["A"] },
        // a skip, then a finish: only the finished one pays, once
        { [AdOutcome.Skip, AdOutcome.Finish], [true, true], ["A"] },
        { [AdOutcome.Finish, AdOutcome.Finish], [true, true], ["A", "A"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_rewarded_video_pays_once_only_when_watched_and_leaves_no_flag(AdOutcome[] viewers, bool[] shown, string[] paid)
    {
        var rig = new AdsRig();
        rig.Service.Script(AdKind.RewardedVideo, viewers);
        for (var i = 0; i < viewers.Length; i++)
        {
            // Settling in each round gives the video that follows a close time to load before the
            // next request.
            rig.Settle();
            Assert.Equal(shown[i], Ask(rig));
            rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
            // Checked inside the loop, because the next request could set the flag again and hide
            // one left behind by a skip.
            Assert.Equal(0, WaitingScreen.flag);
        }
        Assert.Equal(paid, rig.Paid);
    }

    [Theory]
    [InlineData(AdMode.None)]
    [InlineData(AdMode.Fail)]
    public void With_no_video_loaded_asking_shows_nothing_grants_nothing_and_never_blocks(AdMode mode)
    {
        var rig = new AdsRig(mode);
        rig.Settle();
        Assert.False(Ask(rig));
        Assert.Equal(0, WaitingScreen.flag);
        Assert.Equal(0, rig.World.Overlays.Count);
        // Game time stands still under a playing video, so a clock that moves on shows that
        // nothing is holding the game.
        var before = rig.World.Time.Time;
        rig.World.RunSeconds(1f);
        Assert.True(rig.World.Time.Time > before);
        Assert.Empty(rig.Paid);
    }

    [Fact]
    public void A_second_request_while_a_video_plays_shows_nothing_more()
    {
        var rig = new AdsRig();
        rig.Settle();
        Assert.True(Ask(rig));
        // Calls the controller directly, not through Ask, so the refusal does not reach the
        // waiting screen and the first request's flag stays as it was.
        Assert.False(rig.Ads.ShowRewardVideo());
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(["A"], rig.Paid);
        Assert.Equal(0, rig.World.Overlays.Count);
    }

    [Fact]
    public void The_next_video_loads_after_a_close_so_a_later_request_shows_again()
    {
        var rig = new AdsRig();
        rig.Settle();
        Assert.True(Ask(rig));
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        // The test asks for no load itself: the close starts it, and the extra second is enough
        // for it to finish.
        Assert.True(rig.Ads.rewardBasedVideo!.IsLoaded);
        Assert.True(Ask(rig));
    }

    /// <summary>
    /// The scene changes while the video is still up. The flag is static and outlives the first
    /// scene, so a screen in B collects the reward, and without one it goes to nobody; either way
    /// the flag must end at 0, or a later video could pay for this one.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "B" })]
    [InlineData(false, new string[0])]
    public void A_reward_after_a_scene_change_pays_the_screen_in_the_new_scene_or_nobody(bool screenInB, string[] paid)
    {
        var rig = new AdsRig(screenInB: screenInB);
        rig.Settle();
        Assert.True(Ask(rig));
        rig.LoadScene("B");
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(paid, rig.Paid);
        Assert.Equal(0, WaitingScreen.flag);
    }

    [Fact]
    public void Screens_are_paid_in_their_order_and_every_waiting_one_is_paid()
    {
        var rig = new AdsRig();
        new SceneObject("other").AddBehaviour<OtherScreen>();
        rig.Settle();
        Assert.True(Ask(rig));
        // Set by hand once the video is already playing: who is waiting is decided when the reward
        // arrives, not when the video was asked for. This screen is flagged last yet paid first,
        // so payment does not follow the order of asking.
        OtherScreen.flag = 1;
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(["other", "A"], rig.Paid);
    }

    [Fact]
    public void Every_flag_of_the_game_is_cleared_when_a_skipped_video_closes()
    {
        var rig = new AdsRig();
        // Swaps the rig's test screens for the game's own list, so the check covers the flags real
        // screens use.
        rig.Ads.screens = RewardedVideoScreens.Game;
        rig.Service.Script(AdKind.RewardedVideo, AdOutcome.Skip);
        rig.Settle();
        Assert.True(rig.Ads.ShowRewardVideo());
        // Raised after the show, as the screens' own code would do on a true answer. A flag that
        // survived the skip would be paid by the next finished video.
        PrizeWheel.checkFreeSpinInt = FreeCoinRewardUI.isFreeAd = LevelFailedUIController.isTakeHeath = 1;
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal((0, 0, 0), (PrizeWheel.checkFreeSpinInt, FreeCoinRewardUI.isFreeAd, LevelFailedUIController.isTakeHeath));
    }

    [Fact]
    public void Play_under_the_video_waits_and_the_screen_is_back_in_front_when_it_pays()
    {
        var rig = new AdsRig();
        rig.Settle();
        Assert.True(Ask(rig));
        var start = rig.World.Time.Time;
        // Stops half a second before the video ends. RunSeconds still moves the video along while
        // the game clock stays where it was.
        rig.World.RunSeconds(VideoOverlay.Seconds - 0.5f);
        Assert.Equal(start, rig.World.Time.Time, 6);
        Assert.Empty(rig.Paid);
        // Covers the remaining 0.5 s and a second more for the close and the payout.
        rig.World.RunSeconds(1.5f);
        Assert.Equal(["A"], rig.Paid);
        Assert.Equal(0, rig.World.Overlays.Count);
    }

    /// <summary>
    /// Both rows end with a Loaded line, which belongs to the next video, requested after the
    /// close. A click adds just the LeftApplication line, between Started and Closed.
    /// </summary>
    public static TheoryData<AdOutcome, string[]> VideoLogs => new()
    {
        {
            AdOutcome.Finish,
            [
                "HandleRewardBasedVideoOpened event received",
                "HandleRewardBasedVideoStarted event received",
                "HandleRewardBasedVideoClosed event received",
                "HandleRewardBasedVideoLoaded event received",
            ]
        },
        {
            AdOutcome.Click,
            [
                "HandleRewardBasedVideoOpened event received",
                "HandleRewardBasedVideoStarted event received",
                "HandleRewardBasedVideoLeftApplication event received",
                "HandleRewardBasedVideoClosed event received",
                "HandleRewardBasedVideoLoaded event received",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(VideoLogs))]
    public void The_video_events_write_their_lines_and_the_reward_writes_none(AdOutcome viewer, string[] lines)
    {
        var rig = new AdsRig();
        rig.Service.Script(AdKind.RewardedVideo, viewer);
        rig.Settle();
        // Leaves out the lines written by the first loads, so that only this video's lines are
        // compared.
        var before = rig.DeviceLog.Count();
        Assert.True(Ask(rig));
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(lines, rig.DeviceLog.Skip(before));
    }

    [Fact]
    public void Creation_requests_and_shows_a_banner_and_loads_an_interstitial_and_a_video()
    {
        var rig = new AdsRig();
        rig.Settle();
        // The order is part of the check: interstitial, banner, then video.
        Assert.Equal(
            ["HandleInterstitialLoaded event received", "HandleAdLoaded event received", "HandleRewardBasedVideoLoaded event received"],
            rig.DeviceLog);
        Assert.Same(rig.Ads.bannerView, rig.World.Overlays.Strip);
    }

    [Theory]
    [InlineData(AdMode.Fail)]
    public void Failed_loads_write_their_lines_with_the_service_message(AdMode mode)
    {
        var rig = new AdsRig(mode);
        rig.Settle();
        // Comparing the whole log also shows that no failed load is tried again while the rig
        // settles.
        Assert.Equal(
        [
            "HandleInterstitialFailedToLoad event received with message: " + OfflineAdService.NoFill,
            "HandleFailedToReceiveAd event received with message: " + OfflineAdService.NoFill,
            "HandleRewardBasedVideoFailedToLoad event received with message: " + OfflineAdService.NoFill,
        ], rig.DeviceLog);
    }

    [Fact]
    public void An_interstitial_shows_once_when_asked_twice_and_the_next_one_loads()
    {
        var rig = new AdsRig();
        rig.Settle();
        var first = rig.Ads.interstitial;
        rig.Ads.ShowInterstitial();
        // The first call has already put a new interstitial in place of the shown one, and that
        // one has not loaded yet, so this call shows nothing.
        rig.Ads.ShowInterstitial();
        Assert.Equal(1, rig.World.Overlays.Count);
        Assert.NotSame(first, rig.Ads.interstitial);
        rig.World.RunSeconds(InterstitialCard.ScriptedSeconds + 1f);
        // Loaded comes before Closed because the next interstitial is requested at the show,
        // whereas the next video waits for the close. The three skipped lines come from the loads
        // at creation.
        Assert.Equal(
        [
            "HandleInterstitialOpened event received",
            "HandleInterstitialLoaded event received",
            "HandleInterstitialClosed event received",
        ], rig.DeviceLog.Skip(3));
    }

    [Fact]
    public void A_duplicate_met_in_a_later_scene_destroys_itself_and_requests_nothing()
    {
        var rig = new AdsRig();
        rig.Settle();
        var lines = rig.DeviceLog.Count();
        rig.LoadScene("B");
        rig.World.RunSeconds(1f);
        Assert.Same(rig.Ads, AdsController.instance);
        Assert.Single(rig.World.AllObjects, o => o.GetBehaviour<AdsController>() is not null);
        // An unchanged line count shows that the duplicate made no ad requests before it went.
        Assert.Equal(lines, rig.DeviceLog.Count());

        // One subscriber: a finished video pays once.
        Assert.True(Ask(rig));
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(["B"], rig.Paid);
    }

    [Fact]
    public void After_a_destroy_the_handle_stays_and_a_later_show_brings_a_new_banner()
    {
        var rig = new AdsRig();
        rig.Settle();
        var first = rig.Ads.bannerView;
        rig.Ads.DestroyBanner();
        // The handle is not cleared by a destroy, so it cannot tell whether a banner is on screen;
        // the overlay strip can.
        Assert.Same(first, rig.Ads.bannerView);
        Assert.Null(rig.World.Overlays.Strip);
        rig.Ads.ShowBanner();
        rig.Settle();
        Assert.NotSame(first, rig.Ads.bannerView);
        Assert.Same(rig.Ads.bannerView, rig.World.Overlays.Strip);
    }

    [Fact]
    public void The_banner_ends_with_its_scene_and_the_next_scene_can_show_it_again()
    {
        var rig = new AdsRig();
        rig.Settle();
        rig.LoadScene("B");
        Assert.Null(rig.World.Overlays.Strip);
        new SceneObject("show").AddBehaviour<ShowBanner>();
        // There is no Settle in between: the banner is back as soon as the behaviour is added.
        Assert.Same(rig.Ads.bannerView, rig.World.Overlays.Strip);
    }
}
