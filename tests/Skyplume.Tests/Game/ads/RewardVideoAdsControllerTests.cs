/*
 * Drives the second ad facade through the rig, mostly without the main one, to check what a
 * rewarded video pays and logs. A test settles for a second so that loading can finish, asks as a
 * waiting screen would, then runs past the video's length. The flag and the paid list are statics
 * of the waiting screen, so the rig must be built first.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Ads;

[Collection("World")]
public class RewardVideoAdsControllerTests
{
    private static bool Ask(AdsRig rig) => WaitingScreen.Awaits(rig.Second.ShowRewardBasedVideo());

    [Theory]
    [InlineData(AdOutcome.Finish, new[] { "A" })]
    [InlineData(AdOutcome.Click, new[] { "A" })]
    [InlineData(AdOutcome.Skip, new string[0])]
    public void Only_a_video_watched_to_the_end_pays_and_no_flag_is_left(AdOutcome viewer, string[] paid)
    {
        var rig = new AdsRig(mainFacade: false, secondFacade: true);
        rig.Service.Script(AdKind.RewardedVideo, viewer);
        rig.Settle();
        Assert.True(Ask(rig));
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(paid, rig.Paid);
        Assert.Equal(0, WaitingScreen.flag);
    }

    [Fact]
    public void It_loads_its_built_in_unit_on_its_first_frame_and_no_new_video_after_a_close()
    {
        var rig = new AdsRig(mainFacade: false, secondFacade: true);
        // The rig has loaded the scene but run no frame yet.
        Assert.Null(rig.Second.rewardBasedVideo);
        rig.Settle();
        Assert.Equal(
        [
            "HandleInterstitialLoaded event received",
            "HandleAdLoaded event received",
            "HandleRewardBasedVideoLoaded event received",
        ], rig.DeviceLog);
        Assert.True(Ask(rig));
        // The spare seconds would be enough for a reload to finish, so the false below means none
        // was requested.
        rig.World.RunSeconds(VideoOverlay.Seconds + 3f);
        Assert.False(rig.Second.rewardBasedVideo!.IsLoaded);
        Assert.Equal("HandleRewardBasedVideoClosed event received", rig.DeviceLog.Last());
    }

    [Fact]
    public void Asking_with_nothing_loaded_requests_a_video_and_shows_nothing_yet()
    {
        var rig = new AdsRig(mainFacade: false, secondFacade: true);
        rig.Service.Script(AdKind.RewardedVideo, AdOutcome.LoadFails);
        rig.Settle();
        // This refused ask is what requests the video that the next settle loads.
        Assert.False(Ask(rig));
        rig.Settle();
        Assert.True(Ask(rig));
    }

    [Fact]
    public void With_both_facades_a_finished_video_still_pays_once()
    {
        var rig = new AdsRig(secondFacade: true);
        rig.Settle();
        Assert.True(Ask(rig));
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(["A"], rig.Paid);
    }
}
