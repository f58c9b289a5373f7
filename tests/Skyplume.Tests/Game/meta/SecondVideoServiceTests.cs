/*
 * Runs the wheel, the free coins and the continue against a viewer who finishes the video, one who
 * skips it and a video that fails to show. Each test scripts the outcome through Ask, which raises
 * the screen's static flag if the video shows, then runs frames until the game has acted on it.
 * The reward must come only for a finished video, and the flag must be back at 0 in every case.
 */
using Skyplume.Game.Ads;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>Each rewarded path of the game (wheel, free coins, continue) through the second video service.</summary>
[Collection("World")]
public class SecondVideoServiceTests
{
    public static TheoryData<AdOutcome, bool> Viewers => new()
    {
        { AdOutcome.Finish, true },
        { AdOutcome.Skip, false },
        { AdOutcome.ShowFails, false },
    };

    /// <summary>Shows the placement's video and, only when it really shows, sets the screen's flag.</summary>
    private static void Ask(World world, AdOutcome viewer, Action setFlag)
    {
        ((OfflineVideoAdService)world.VideoAds).Script(viewer);
        // The outcome has to be scripted before this call, which starts the video. The flag is
        // what tells the screen that the video was asked for on its behalf.
        if (VideoAdManager.ads!.ShowAd(VideoAdManager.RewardedPlacement)) setFlag();
    }

    [Theory]
    [MemberData(nameof(Viewers))]
    public void The_wheel_spins_once_for_a_finished_video_only(AdOutcome viewer, bool spins)
    {
        var rig = new WheelRig(0);
        rig.World.RunSeconds(1f);
        Ask(rig.World, viewer, static () => PrizeWheel.checkFreeSpinInt = 1);
        rig.Settle();
        rig.Settle();
        Assert.Equal(spins ? 1 : 0, rig.Finished.Count);
        Assert.Equal(0, PrizeWheel.checkFreeSpinInt);
    }

    [Theory]
    [MemberData(nameof(Viewers))]
    public void Free_coins_pay_and_spend_a_video_for_a_finished_video_only(AdOutcome viewer, bool paid)
    {
        var rig = new RewardRig();
        rig.World.RunSeconds(1f);
        Ask(rig.World, viewer, static () => FreeCoinRewardUI.isFreeAd = 1);
        rig.Settle();
        // The count of free videos starts at 10, and only a paid one takes it to 9.
        Assert.Equal(paid ? 9 : 10, rig.FreeAds);
        Assert.Equal(paid, rig.Gold > 0);
        Assert.Equal(0, FreeCoinRewardUI.isFreeAd);
    }

    [Theory]
    [MemberData(nameof(Viewers))]
    public void The_continue_revives_the_ship_for_a_finished_video_only(AdOutcome viewer, bool revived)
    {
        using var run = new ResultRun("Level2");
        run.Lose(900, 30);
        run.Count();
        Ask(run.World, viewer, static () => LevelFailedUIController.isTakeHeath = 1);
        // Stops as soon as the ship is revived. Without a revival it runs all 480 frames, so a
        // wrongly granted continue has time to appear.
        for (var f = 0; f < 8 * 60 && run.Run.gameOver; f++) run.World.RunFrame();
        Assert.Equal(revived, !run.Run.gameOver);
        Assert.Equal(revived, run.Ship.ActiveSelf);
        Assert.Equal(0, LevelFailedUIController.isTakeHeath);
    }
}
