/*
 * Covers the daily gift from stored time to payout: what the button shows, when a claim is
 * accepted, how the gold is drawn and saved, and how the reward panel closes. Each test builds a
 * RewardRig whose clock starts at 10:00 local, optionally with a stored end of wait, then clicks,
 * settles the panel and moves the clock. One 6 h cooldown lies behind the expected captions, and
 * the keepers that hold it survive scene changes, which the last test checks.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

[Collection("World")]
public class DailyGiftTests
{
    private const string GiftKey = "KORVA_NEXT_FREE_REWARD_TIME";

    /// <summary>The stored text for a moment this far from 10:00 local (UTC+2).</summary>
    private static string At(TimeSpan fromTen) => RewardTime.Write(new FixedClock(RewardRig.TenLocal - RewardRig.Offset, RewardRig.Offset), fromTen);

    /// <summary>
    /// Missing, empty, unreadable and overlong texts all count as no wait, so a damaged value
    /// cannot lock the gift. The wait ends exactly at the stored moment: one second before it the
    /// button still counts down, at zero it offers the claim.
    /// </summary>
    public static TheoryData<string?, string> Stored => new()
    {
        { null, "CLAIM" },
        { "", "CLAIM" },
        { "not a time", "CLAIM" },
        { "99999999999999999999999", "CLAIM" },
        { At(TimeSpan.FromSeconds(1)), "00:00:01" },
        { At(TimeSpan.Zero), "CLAIM" },
        { At(TimeSpan.FromSeconds(-1)), "CLAIM" },
        { At(new TimeSpan(5, 59, 59)), "05:59:59" },
        // Stored far ahead (a clock that was set forward, then back): never more than one cooldown.
        { At(TimeSpan.FromDays(400)), "06:00:00" },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_gift_caption_follows_the_stored_time(string? stored, string caption)
    {
        // Null stands for a key that was never written, which is a different start from an empty
        // text.
        var rig = stored is null ? new RewardRig() : new RewardRig((GiftKey, stored));
        Assert.Equal(caption, rig.GiftCaption);
        Assert.Equal(caption == "CLAIM", rig.World.Find("DailyRewardBtn")!.GetBehaviour<Button>()!.interactable);
    }

    [Fact]
    public void A_gift_claimed_at_ten_shows_two_and_a_half_hours_at_half_past_one_and_claim_at_four()
    {
        var rig = new RewardRig();
        rig.Click("DailyRewardBtn");
        rig.Settle();
        // The claim at 10:00 ends its wait at 16:00, so 13:30 leaves 2:30:00; the next pass stops
        // one second short to pin the boundary.
        rig.Pass(new TimeSpan(3, 30, 0));
        Assert.Equal("02:30:00", rig.GiftCaption);
        rig.Pass(new TimeSpan(2, 29, 59));
        Assert.Equal("00:00:01", rig.GiftCaption);
        rig.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("CLAIM", rig.GiftCaption);
    }

    [Fact]
    public void A_clock_set_back_after_a_claim_neither_grants_again_nor_locks_for_years()
    {
        var rig = new RewardRig();
        rig.Click("DailyRewardBtn");
        rig.Settle();
        var gold = rig.Gold;
        // The stored end is now 3 days and 6 hours ahead, and the caption must cap that at one
        // cooldown.
        rig.Pass(TimeSpan.FromDays(-3));
        Assert.Equal("06:00:00", rig.GiftCaption);
        rig.Click("DailyRewardBtn");
        rig.Settle();
        Assert.Equal(gold, rig.Gold);
        // The clock is still before the original claim here, so this passes only if the capped
        // wait really counts down from the moment the clock was set back.
        rig.Pass(TimeSpan.FromHours(6));
        Assert.Equal("CLAIM", rig.GiftCaption);
    }

    [Fact]
    public void The_gift_credits_and_saves_its_gold_when_the_payout_starts_and_leaving_loses_nothing()
    {
        var rig = new RewardRig();
        rig.Click("DailyRewardBtn");
        // Read straight after the click, before any settling, because the gold must be credited as
        // the payout starts and not when its animation ends.
        var gold = rig.Gold;
        Assert.InRange(gold, 20, 50);
        Assert.Equal(0, gold % 5);
        Assert.True(rig.Panel.isRewarding);
        Assert.NotEqual("", rig.World.Preferences.GetString(GiftKey));
        rig.World.Scenes.Load("Map_Level");
        rig.World.RunFrames(3);
        Assert.Equal(gold, rig.Gold);
    }

    [Fact]
    public void The_panel_counts_the_amount_up_one_a_frame_then_closes_itself()
    {
        var rig = new RewardRig();
        rig.Click("DailyRewardBtn");
        var amount = rig.Gold;
        var panel = rig.Panel;
        var label = panel.rewardText!;
        var shown = new List<string>();
        // Gives the count at most four seconds at 60 frames each, so a stuck panel fails the
        // comparison below instead of looping forever.
        for (var f = 0; f < 60 * 4 && shown.Count < amount; f++)
        {
            rig.World.RunFrame();
            // Records a label only while the amount is visible and only when it changes; a skipped
            // number would leave a gap in the expected +1, +2 and so on.
            if (panel.reward!.ActiveSelf && (shown.Count == 0 || shown[^1] != label.text)) shown.Add(label.text);
        }
        Assert.Equal(Enumerable.Range(1, amount).Select(i => "+" + i), shown);
        rig.World.RunSeconds(2.5f);
        Assert.Null(rig.World.Find("RewardUI"));
        Assert.Null(rig.World.Find("RewardUIBG"));
        Assert.NotNull(rig.World.Find("DailyRewardBtn"));
    }

    [Fact]
    public void Closing_by_the_background_during_the_shake_hides_only_the_background()
    {
        var rig = new RewardRig();
        rig.Click("DailyRewardBtn");
        // Half a second lands in the shake, before the amount has been counted out.
        rig.World.RunSeconds(0.5f);
        rig.Click("RewardUIBG");
        Assert.Null(rig.World.Find("RewardUIBG"));
        Assert.NotNull(rig.World.Find("RewardUI"));
        rig.Settle();
        Assert.Null(rig.World.Find("RewardUI"));
    }

    [Fact]
    public void A_claim_during_the_cooldown_only_plays_the_refusal()
    {
        var rig = new RewardRig((GiftKey, At(TimeSpan.FromHours(1))));
        // Called directly because the button is not interactable during a wait, so a click could
        // not reach the refusal.
        rig.Gift.GrabDailyReward();
        rig.World.RunFrame();
        Assert.Equal(1, rig.Sounds.CountOf(MixerEventKind.OneShot, "DisActiveBtn"));
        Assert.Equal(0, rig.Gold);
        Assert.Null(rig.World.Find("RewardUI"));
    }

    [Theory]
    [InlineData("gift", new[] { 20, 25, 30, 35, 40, 45, 50 }, new[] { 5, 5, 5, 5, 5, 5, 1 })]
    [InlineData("free coins", new[] { 5, 10, 15, 20 }, new[] { 5, 5, 5, 1 })]
    public void Amounts_are_multiples_of_5_with_the_top_one_rare(string offer, int[] amounts, int[] chances)
    {
        var rig = new RewardRig();
        RewardCooldown keeper = offer == "gift" ? DailyRewardController.Instance! : DailyRewardController1.Instance!;
        const int draws = 31000;
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < draws; i++)
        {
            var a = keeper.DrawRewardAmount();
            counts[a] = counts.GetValueOrDefault(a) + 1;
        }
        Assert.Equal(amounts, counts.Keys.Order());
        // The chances are weights. For the gift they sum to 31, so 50 should come up in 1/31,
        // about 3.2 %, of the draws and each other amount in 5/31, about 16.1 %; for the free
        // coins the top amount has 1/16. A one-point margin absorbs the randomness.
        var total = chances.Sum();
        for (var i = 0; i < amounts.Length; i++)
            Assert.InRange(counts[amounts[i]] / (float)draws, chances[i] / (float)total - 0.01f, chances[i] / (float)total + 0.01f);
    }

    [Fact]
    public void The_cooldown_keepers_outlive_the_home_screen_and_its_copies_destroy_themselves()
    {
        var rig = new RewardRig();
        var (gift, coins) = (DailyRewardController.Instance, DailyRewardController1.Instance);
        rig.World.Scenes.Load("Map_Level");
        rig.World.RunFrames(2);
        rig.World.Scenes.Load("Main");
        rig.World.RunFrames(2);
        Assert.Same(gift, DailyRewardController.Instance);
        Assert.Same(coins, DailyRewardController1.Instance);
        // The reloaded home screen brings its own keepers, so finding a single one shows that the
        // copy removed itself.
        Assert.Single(rig.World.AllObjects, o => o.GetBehaviour<DailyRewardController>() is not null);
        Assert.Single(rig.World.AllObjects, o => o.GetBehaviour<DailyRewardController1>() is not null);
    }
}
