/*
 * Drives the home screen's free-coins button and the daily gift beside it, then reads back the
 * stored video count, the gold, the caption and whether the button can be tapped. A test builds a
 * RewardRig, mostly through Ready, taps, and calls Settle before reading the outcome, because
 * count and gold change only while the rig runs on. FreeCoinRewardUI.isFreeAd is static and marks
 * a reward in progress, so the tests check that it returns to 0 or set it by hand.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

[Collection("World")]
public class FreeCoinsTests
{
    private const string CoinsKey = "KORVA_NEXT_DAILY_REWARD_TIME";

    /// <summary>The home screen once its first video has loaded.</summary>
    private static RewardRig Ready(params (string, object)[] stored)
    {
        var rig = new RewardRig(stored);
        rig.World.RunSeconds(1f);
        return rig;
    }

    [Fact]
    public void A_fresh_install_offers_free_coins_at_once_with_ten_videos()
    {
        var rig = Ready();
        Assert.Equal("ACTIVE", rig.CoinsCaption);
        Assert.Equal("10", rig.World.Find("CountNumAds")!.GetBehaviour<Text>()!.text);
        Assert.True(rig.Coins.FreeCoinBtn!.interactable);
    }

    public static TheoryData<AdOutcome, bool> Viewers => new()
    {
        { AdOutcome.Finish, true },
        { AdOutcome.Click, true },
        { AdOutcome.Skip, false },
        { AdOutcome.ShowFails, false },
    };

    [Theory]
    [MemberData(nameof(Viewers))]
    public void Only_a_watched_video_spends_one_of_the_ten_and_pays_5_to_20(AdOutcome viewer, bool paid)
    {
        var rig = Ready();
        rig.Ads.Script(AdKind.RewardedVideo, viewer);
        rig.Click("FreeCoinBtn");
        // The tap itself costs nothing: the count still reads 10 here and drops to 9 only once a
        // watched video has settled.
        Assert.Equal(10, rig.FreeAds);
        rig.Settle();
        Assert.Equal(paid ? 9 : 10, rig.FreeAds);
        if (paid) Assert.Contains(rig.Gold, new[] { 5, 10, 15, 20 });
        else Assert.Equal(0, rig.Gold);
        Assert.Equal(0, FreeCoinRewardUI.isFreeAd);
        Assert.Equal("ACTIVE", rig.CoinsCaption);
        Assert.True(rig.Coins.FreeCoinBtn!.interactable);
    }

    [Theory]
    [InlineData(AdOutcome.NotLoaded)]
    [InlineData(AdOutcome.LoadFails)]
    public void Taps_with_no_video_to_show_use_nothing_up(AdOutcome loads)
    {
        var rig = new RewardRig(loads);
        rig.World.RunSeconds(1f);
        // Twelve taps outnumber the ten videos. If failed taps were charged, the count could run
        // down and be refilled to 10, looking untouched, so the cooldown key and the caption are
        // checked as well.
        for (var i = 0; i < 12; i++) rig.Click("FreeCoinBtn");
        rig.Settle();
        Assert.Equal(10, rig.FreeAds);
        Assert.Equal(0, rig.Gold);
        Assert.Equal("", rig.World.Preferences.GetString(CoinsKey));
        Assert.Equal("ACTIVE", rig.CoinsCaption);
    }

    [Fact]
    public void The_tenth_video_goes_1_to_0_to_10_starts_the_cooldown_and_still_pays()
    {
        var rig = Ready(("FreeAdsNumber", 1));
        rig.Click("FreeCoinBtn");
        rig.Settle();
        Assert.Equal(10, rig.FreeAds);
        Assert.Contains(rig.Gold, new[] { 5, 10, 15, 20 });
        Assert.Equal("WAIT", rig.CoinsCaption);
        Assert.False(rig.Coins.FreeCoinBtn!.interactable);
        // Checking one second short of 24 hours, and again once that second has passed, pins the
        // cooldown's length from both sides.
        rig.Pass(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.Equal("WAIT", rig.CoinsCaption);
        rig.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("ACTIVE", rig.CoinsCaption);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(int.MaxValue)]
    public void A_stored_count_above_ten_is_brought_back_to_ten_and_offers_again(int stored)
    {
        // A stored 15 is cut to 10 first and the watched video then takes one, hence 9 and not 14.
        var rig = Ready(("FreeAdsNumber", stored));
        rig.Click("FreeCoinBtn");
        rig.Settle();
        Assert.Equal(9, rig.FreeAds);
        Assert.True(rig.Gold > 0);
    }

    [Fact]
    public void A_reward_request_while_the_gift_runs_is_refused_before_any_video_is_spent()
    {
        var rig = Ready();
        rig.Click("DailyRewardBtn");
        var gift = rig.Gold;
        // Called directly rather than by a tap, so the refusal has to come from the method and not
        // from the button's state.
        rig.Coins.FreeCoinWatchAds();
        Assert.Equal(0, FreeCoinRewardUI.isFreeAd);
        Assert.Equal(0, rig.World.Overlays.Count);
        rig.Settle();
        Assert.Equal(10, rig.FreeAds);
        Assert.Equal(gift, rig.Gold);
    }

    [Fact]
    public void A_video_reward_that_arrives_while_the_panel_runs_waits_and_is_paid()
    {
        var rig = Ready();
        rig.Click("DailyRewardBtn");
        var gift = rig.Gold;
        // Flag and callback together stand in for a video that finishes while the gift is still
        // running.
        FreeCoinRewardUI.isFreeAd = 1;
        rig.Coins.FreeAdsCallBack();
        // Two rounds are run, so the gift can finish and the reward held back behind it can
        // follow.
        rig.Settle();
        rig.Settle();
        Assert.InRange(rig.Gold - gift, 5, 20);
        Assert.Equal(9, rig.FreeAds);
    }
}
