/*
 * Each test brings the home screen to a steady state, attaches a presenter that builds into the
 * same draw list every frame, and requires the measured frames to allocate zero bytes. The frames
 * run before each measurement keep one-off work, such as lists growing to size, out of the result.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Meta;

/// <summary>The home screen's steady frames allocate nothing: the offers' captions, a spinning wheel, a video overlay.</summary>
[Collection("World")]
public class RewardAllocationTests
{
    [Fact]
    public void A_spinning_wheel_under_the_banner_allocates_nothing_per_frame()
    {
        var rig = new WheelRig(0);
        // Minimum and maximum are both 60 s, so the spin outlasts the warm-up and the measured
        // frames.
        rig.Wheel._Rotation_MinTime = rig.Wheel._Rotation_MaxTime = 60f;
        rig.Wheel.StartSpinning(0);
        rig.Front.Frames(30);
        var list = new DrawList();
        var presentation = new Skyplume.Platform.Presentation();
        rig.World.Presenter = w => presentation.Build(w, list);
        rig.Front.Frames(30);
        // Checked just before measuring, because a wheel already at rest would let the zero below
        // pass without testing a spin.
        Assert.True(rig.Wheel.mIsPlaying);
        Assert.NotNull(rig.World.Overlays.Strip);
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => rig.Front.Frames(120)));
    }

    [Fact]
    public void Offers_counting_down_and_a_video_overlay_allocate_nothing_per_frame_within_a_second()
    {
        var rig = new RewardRig();
        rig.Click("DailyRewardBtn");
        rig.Settle();
        rig.World.RunSeconds(1f);
        var list = new DrawList();
        var presentation = new Skyplume.Platform.Presentation();
        rig.World.Presenter = w => presentation.Build(w, list);
        rig.Coins.FreeCoinWatchAds();
        rig.World.RunFrames(5);
        Assert.Equal(1, rig.World.Overlays.Count);
        // The countdown captions change once a second; frames between allocate nothing.
        rig.World.RunFrames(2);
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => rig.World.RunFrames(20)));
    }
}
