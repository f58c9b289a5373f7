/*
 * Runs the home screen's prize wheel through WheelRig and checks that charges, stops, payouts and
 * the gold balance agree. A spin ends in two stages: the stop adds the slice to Finished, and
 * after a wait the payout handler logs its number and adds the gold. Several tests step frame by
 * frame to get between those stages, then close the wheel or start another spin there. Spins begin
 * from the paid button, from a watched video or from StartSpinning with a forced slice, which
 * costs nothing.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>
/// Sharing one collection keeps these tests from running in parallel with the other world tests,
/// which matters because state such as PrizeWheel.checkFreeSpinInt is static.
/// </summary>
[Collection("World")]
public class WheelSpinTests
{
    // Handler n pays this much (the slice n − 1 of the wheel).
    private static readonly int[] Prize = [100, 0, 500, 0, 1000, 0, 50000, 0, 2000, 0];

    [Theory]
    [InlineData(100, true)]
    [InlineData(5000, true)]
    [InlineData(99, false)]
    [InlineData(0, false)]
    public void The_paid_button_shows_from_100_gold_else_the_video_button_ready_to_press(int gold, bool paid)
    {
        var rig = new WheelRig(gold);
        // Disabled beforehand, so the last assertion proves that the panel itself turns the video
        // button back on.
        rig.Panel.SpinAfterWatchAds1!.interactable = false;
        rig.Front.Frames(1);
        Assert.Equal(paid, rig.World.Find("SpinNormal") is not null);
        Assert.Equal(!paid, rig.World.Find("SpinAfterWatchAds") is not null);
        if (!paid) Assert.True(rig.Panel.SpinAfterWatchAds1.interactable);
    }

    [Fact]
    public void A_paid_spin_takes_100_at_once_stops_on_its_slice_and_pays_that_slice_once()
    {
        // Exactly the price of one spin, so the balance drops to 0 and the final balance is the
        // prize alone.
        var rig = new WheelRig(100);
        rig.Click("btn_Spin");
        Assert.Equal(0, rig.Gold);
        Assert.True(rig.Wheel.mIsPlaying);
        Assert.False(rig.Wheel.SpinNormalBtn!.interactable);
        rig.Settle();

        var won = Assert.Single(rig.Finished);
        Assert.Equal(won, rig.SliceUnderPointer());
        // Slices count from 0 and payout handlers from 1, so slice 6 logs "7".
        Assert.Equal([(won + 1).ToString()], rig.Payouts);
        Assert.Equal(Prize[won], rig.Gold);
        Assert.True(rig.Wheel.SpinNormalBtn.interactable);
        Assert.False(rig.Wheel.mIsPlaying);
        Assert.True(rig.Ticks > 0);
    }

    [Fact]
    public void Gold_is_charged_once_per_spin_and_paid_once_per_payout()
    {
        var rig = new WheelRig(1_000_000);
        for (var i = 0; i < 6; i++)
        {
            rig.Click("btn_Spin");
            rig.Settle();
        }
        Assert.Equal(6, rig.Finished.Count);
        Assert.Equal(rig.Finished.Select(i => (i + 1).ToString()), rig.Payouts);
        // Six charges of 100 make the 600. A double charge or a double payout would shift the sum,
        // and the start balance is large enough to pay for all six spins even if none wins.
        Assert.Equal(1_000_000 - 600 + rig.Finished.Sum(i => Prize[i]), rig.Gold);
    }

    [Fact]
    public void A_spin_started_while_the_last_payout_waits_pays_both_slices_each_after_its_own_stop()
    {
        var rig = new WheelRig(0);
        var message = rig.World.Find("ResultText")!.GetBehaviour<Text>()!;
        rig.Wheel.StartSpinning(0);
        while (rig.Finished.Count == 0) rig.Front.Frames(1);
        // Shorter than the payout wait, so the second spin starts while the first prize is still
        // unpaid.
        rig.World.RunSeconds(0.1f);
        rig.Wheel.StartSpinning(2);
        Assert.True(rig.Wheel.mIsPlaying);

        while (!rig.Payouts.Any()) rig.Front.Frames(1);
        // The first payout must arrive in the middle of the second spin and still name slice 0, so
        // a pending payout has to remember its own slice and not read the wheel's latest one.
        Assert.Equal(["1"], rig.Payouts);
        Assert.Equal("YOU WON 100 GOLD!", message.text);
        Assert.True(rig.Wheel.mIsPlaying);

        rig.Settle();
        Assert.Equal([0, 2], rig.Finished);
        Assert.Equal(["1", "3"], rig.Payouts);
        Assert.Equal("YOU WON 500 GOLD!", message.text);
        Assert.Equal(100 + 500, rig.Gold);
    }

    [Fact]
    public void Closing_the_wheel_pays_a_waiting_payout_and_the_spin_still_turning()
    {
        var rig = new WheelRig(0);
        rig.Wheel.StartSpinning(0);
        while (rig.Finished.Count == 0) rig.Front.Frames(1);
        rig.Wheel.StartSpinning(4);
        rig.Front.Frames(10);
        rig.Click("btn_Close");
        // Closing settles both at once and in order, the waiting payout before the spin that is
        // still turning. The same list after Settle shows that neither is paid again later.
        Assert.Equal(["1", "5"], rig.Payouts);
        rig.Settle();
        Assert.Equal(["1", "5"], rig.Payouts);
        Assert.Equal(100 + 1000, rig.Gold);
    }

    [Fact]
    public void A_paid_spin_the_stopped_game_refuses_keeps_the_gold_and_gives_the_button_back()
    {
        var rig = new WheelRig(300);
        rig.Wheel._Controller!.StopGame();
        rig.Click("btn_Spin");
        Assert.Equal(300, rig.Gold);
        Assert.False(rig.Wheel.mIsPlaying);
        Assert.True(rig.Wheel.SpinNormalBtn!.interactable);
    }

    [Fact]
    public void A_paid_spin_while_a_spin_runs_is_refused_without_a_charge()
    {
        var rig = new WheelRig(300);
        rig.Wheel.StartSpinning(3);
        rig.Front.Frames(1);
        // Without an index this is the paid spin. Slice 3 pays 0, so the final balance stays at
        // 300 and a wrongly taken charge would show as 200.
        rig.Wheel.StartSpinning();
        Assert.Equal(300, rig.Gold);
        rig.Settle();
        Assert.Equal([3], rig.Finished);
        Assert.Equal(300 + Prize[3], rig.Gold);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(9)]
    public void A_forced_reward_always_wins(int forced)
    {
        var rig = new WheelRig(0);
        rig.Wheel.StartSpinning(forced);
        rig.Settle();
        Assert.Equal([forced], rig.Finished);
        Assert.Equal(forced, rig.SliceUnderPointer());
        Assert.Equal(Prize[forced], rig.Gold);
    }

    [Theory]
    [InlineData(AdOutcome.Finish, 1)]
    [InlineData(AdOutcome.Click, 1)]
    [InlineData(AdOutcome.Skip, 0)]
    [InlineData(AdOutcome.ShowFails, 0)]
    public void A_video_spin_runs_once_after_a_watched_video_and_never_after_a_skip(AdOutcome viewer, int spins)
    {
        var rig = new WheelRig(0);
        rig.Ads.Script(AdKind.RewardedVideo, viewer);
        // Gives the scripted video time to load; pressed too early, the button does nothing, as
        // the next test shows.
        rig.World.RunSeconds(1f);
        rig.Click("btn_SpinVideo");
        rig.Settle();
        // A second wait as long as the first would expose an extra spin started after the first
        // one ended.
        rig.Settle();
        Assert.Equal(spins, rig.Finished.Count);
        Assert.Equal(spins, rig.Payouts.Count());
        Assert.Equal(0, PrizeWheel.checkFreeSpinInt);
        Assert.Equal(spins == 0 ? 0 : Prize[rig.Finished[0]], rig.Gold);
    }

    [Fact]
    public void A_video_with_nothing_loaded_asks_nothing_and_leaves_no_flag()
    {
        // The first video is still loading a few frames after the home screen opens.
        var rig = new WheelRig(0);
        rig.Click("btn_SpinVideo");
        Assert.Equal(0, PrizeWheel.checkFreeSpinInt);
        Assert.Equal(0, rig.World.Overlays.Count);
        rig.Settle();
        Assert.Empty(rig.Finished);
    }

    [Fact]
    public void A_video_watched_while_a_spin_runs_still_yields_its_spin_afterwards()
    {
        var rig = new WheelRig(0);
        rig.Wheel.StartSpinning(2);
        rig.Front.Frames(1);
        // Setting the flag and calling the callback by hand stands for a video that finished while
        // the wheel was busy. The spin can't start yet, so it is counted in OwedFreeSpins.
        PrizeWheel.checkFreeSpinInt = 1;
        rig.Wheel.SpinningCallBackAfterWatchVideoAds();
        Assert.Equal(1, rig.Wheel.OwedFreeSpins);
        rig.Settle();
        // Each Settle covers one spin: first the running one, then the owed one that follows it.
        rig.Settle();
        Assert.Equal(2, rig.Finished.Count);
        Assert.Equal(0, rig.Wheel.OwedFreeSpins);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.2f)]
    public void Closing_the_wheel_mid_spin_settles_it_paying_what_was_won(float seconds)
    {
        var rig = new WheelRig(100);
        rig.Click("btn_Spin");
        rig.World.RunSeconds(seconds);
        // By 3.2 seconds the wheel may have stopped already, so either state is accepted; closing
        // must lead to the same single payout from both.
        Assert.True(rig.Wheel.mIsPlaying || rig.Finished.Count == 1);
        rig.Click("btn_Close");
        var won = Assert.Single(rig.Finished);
        Assert.Equal([(won + 1).ToString()], rig.Payouts);
        Assert.Equal(Prize[won], rig.Gold);
        Assert.False(rig.Wheel.mIsPlaying);
        Assert.True(rig.Wheel.SpinNormalBtn!.interactable);

        rig.Settle();
        Assert.Single(rig.Payouts);
        // Reopening and spinning again shows that the early close left no state behind that blocks
        // the next spin.
        rig.Click("SpinWheelBtn");
        rig.Front.Frames(2);
        rig.Wheel.StartSpinning(1);
        rig.Settle();
        Assert.Equal(2, rig.Finished.Count);
    }

    [Fact]
    public void Closing_the_wheel_while_the_payout_waits_pays_it_once()
    {
        var rig = new WheelRig(0);
        rig.Wheel.StartSpinning(4);
        // Capped at 480 frames, about 8 seconds, so a spin that never ends can't hang the test.
        for (var i = 0; i < 60 * 8 && rig.Finished.Count == 0; i++) rig.Front.Frames(1);
        Assert.Empty(rig.Payouts);
        rig.Click("btn_Close");
        Assert.Equal(["5"], rig.Payouts);
        rig.Settle();
        Assert.Equal(["5"], rig.Payouts);
    }

    [Fact]
    public void Stopping_play_ends_a_spin_at_its_next_frame_without_a_reward()
    {
        var rig = new WheelRig(0);
        rig.Wheel.StartSpinning(0);
        rig.Front.Frames(5);
        rig.Wheel.StopPlay();
        rig.Settle();
        // Unlike closing, StopPlay abandons the spin: there is no finish event, and so no payout
        // follows.
        Assert.Empty(rig.Finished);
        Assert.Empty(rig.Payouts);
    }

    /// <summary>
    /// Handler number, clip name, gold and log line. Odd handlers pay and even ones lose, matching
    /// Prize shifted by one.
    /// </summary>
    public static TheoryData<int, string, int, string> PayoutTable => new()
    {
        { 1, "PlayerGetItem", 100, "1" }, { 2, "SpinningLose", 0, "2" }, { 3, "PlayerGetItem", 500, "3" },
        { 4, "SpinningLose", 0, "4" }, { 5, "PlayerGetItem", 1000, "5" }, { 6, "SpinningLose", 0, "6" },
        { 7, "PlayerGetItem", 50000, "7" }, { 8, "SpinningLose", 0, "8" }, { 9, "PlayerGetItem", 2000, "9" },
        { 10, "SpinningLose", 0, "10" },
    };

    [Theory]
    [MemberData(nameof(PayoutTable))]
    public void Each_payout_selects_its_clip_logs_its_number_and_pays_its_gold(int handler, string clip, int gold, string line)
    {
        var rig = new WheelRig(7);
        // Found by name through reflection, so renaming a SpinResult method breaks this test only
        // at run time.
        typeof(SpinWheelController).GetMethod("SpinResult" + handler)!.Invoke(rig.Panel, null);
        Assert.Equal(clip, FXSound.THIS!.fxSound.clip!.Name);
        // The start balance of 7 tells adding the prize apart from overwriting the balance with
        // it.
        Assert.Equal(7 + gold, rig.Gold);
        Assert.Equal([line], rig.Payouts);
    }

    [Fact]
    public void A_payout_on_a_huge_stored_balance_saturates_instead_of_turning_negative()
    {
        // Only 10 below the limit, so adding handler 7's 50000 in plain int arithmetic would wrap
        // to a negative balance.
        var rig = new WheelRig(int.MaxValue - 10);
        rig.Panel.SpinResult7();
        Assert.Equal(int.MaxValue, rig.Gold);
    }
}
