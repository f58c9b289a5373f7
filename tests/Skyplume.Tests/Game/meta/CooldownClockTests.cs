/*
 * Checks that a reward's wait is measured in elapsed UTC time, whatever the local offset does
 * meanwhile. Each test drives a RewardRig's fixed clock, plans an offset step inside the wait, and
 * compares the remaining time or the button's caption with the time that really passed.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>The two offers' waits on a clock whose local offset steps inside the wait (daylight saving).</summary>
[Collection("World")]
public class CooldownClockTests
{
    public static TheoryData<string, string, int, string, int> Offers => new()
    {
        // offer key, button, wait in hours, caption when ready, offset step in hours
        { "KORVA_NEXT_FREE_REWARD_TIME", "DailyRewardBtn", 6, "CLAIM", +1 },
        { "KORVA_NEXT_FREE_REWARD_TIME", "DailyRewardBtn", 6, "CLAIM", -1 },
        { "KORVA_NEXT_DAILY_REWARD_TIME", "FreeCoinBtn", 24, "ACTIVE", +1 },
        { "KORVA_NEXT_DAILY_REWARD_TIME", "FreeCoinBtn", 24, "ACTIVE", -1 },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_offset_step_inside_a_wait_neither_moves_its_end_nor_rewrites_it(string key, string button, int hours, string ready, int step)
    {
        var wait = TimeSpan.FromHours(hours);
        var start = new FixedClock(RewardRig.TenLocal - RewardRig.Offset, RewardRig.Offset);
        // Written with the offset in force before the step, as a claim at 10:00 local would store
        // it.
        var stored = RewardTime.Write(start, wait);
        var rig = new RewardRig((key, stored));
        // Two hours in lies inside both the 6 h and the 24 h wait.
        rig.Clock.StepOffsetAt(start.UtcNow + TimeSpan.FromHours(2), RewardRig.Offset + TimeSpan.FromHours(step));
        RewardCooldown keeper = button == "DailyRewardBtn" ? DailyRewardController.Instance! : DailyRewardController1.Instance!;

        // Samples every ten minutes on both sides of the step and stops one sample short of the
        // end, so the last pass leaves exactly ten minutes.
        for (var passed = TimeSpan.Zero; passed < wait; passed += TimeSpan.FromMinutes(10))
        {
            rig.Clock.UtcNow = start.UtcNow + passed;
            rig.World.RunFrames(2);
            Assert.Equal(wait - passed, keeper.TimeUntilReward);
            Assert.NotEqual(ready, rig.Caption(button));
            Assert.Equal(stored, Preferences.GetString(key));
        }
        if (button == "DailyRewardBtn") Assert.Equal("00:10:00", rig.Caption(button));
        rig.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(ready, rig.Caption(button));
        // Running out must not rewrite the stored time either; only the caption changes.
        Assert.Equal(stored, Preferences.GetString(key));
    }

    [Fact]
    public void A_gift_claimed_before_a_spring_forward_night_comes_back_six_hours_later()
    {
        var rig = new RewardRig();
        rig.Click("DailyRewardBtn");
        rig.Settle();
        var claimed = rig.Clock.UtcNow;
        rig.Clock.StepOffsetAt(claimed + TimeSpan.FromMinutes(30), RewardRig.Offset + TimeSpan.FromHours(1));
        for (var minutes = 0; minutes < 60; minutes += 5) rig.Pass(TimeSpan.FromMinutes(5));
        // Twelve passes of 5 minutes leave 5 of the 6 hours. Counting in local time would show 4,
        // since the clock jumped an hour ahead after 30 minutes.
        Assert.Equal("05:00:00", rig.GiftCaption);
        rig.Clock.UtcNow = claimed + TimeSpan.FromHours(6);
        rig.World.RunFrame();
        Assert.Equal("CLAIM", rig.GiftCaption);
    }
}
