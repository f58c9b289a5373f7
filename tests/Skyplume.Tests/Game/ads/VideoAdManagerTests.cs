/*
 * Tests the video ad manager against the offline video service, from readiness through showing to
 * payment. The nested rig builds a world whose two scenes each hold a manager and a waiting
 * screen. A test lets a second pass so the video is ready, asks for it, then runs past its length
 * and reads the paid labels and the log. The manager, the flags and the paid list are all reached
 * through statics, so each test builds its own rig before touching them.
 */
using Skyplume.Game.Ads;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Ads;

[Collection("World")]
public class VideoAdManagerTests
{
    private sealed class Rig
    {
        public Rig(AdMode mode = AdMode.Offline, string gameId = "game")
        {
            OfflineVideoAdService? service = null;
            void Build(World w, string scene)
            {
                new SceneObject("VideoAdManager").AddBehaviour<VideoAdManager>().gameID = gameId;
                new SceneObject("screen").AddBehaviour<WaitingScreen>().Label = scene;
            }
            var catalog = new SceneCatalog().Add("A", 0, w => Build(w, "A")).Add("B", 1, w => Build(w, "B"));
            // The factory assigns the local while the world is being constructed, which is why the
            // service can be read straight after.
            World = new World(new WorldOptions { EchoNotices = false, Scenes = catalog, VideoAds = w => service = new OfflineVideoAdService(w, mode) });
            Service = service!;
            World.Scenes.LoadImmediately("A");
            // The static instance exists only once scene A is loaded, and the reward table has to
            // be in place before a video ends.
            VideoAdManager.ads!.screens = AdsRig.Screens;
            WaitingScreen.paid = new();
        }

        public World World { get; }
        public OfflineVideoAdService Service { get; }
        public VideoAdManager Manager => VideoAdManager.ads!;
        public List<string> Paid => WaitingScreen.paid!;
        public IEnumerable<string> DeviceLog => World.Notices.Recent.Where(static l => !l.StartsWith("notice:"));

        public bool Ask(string zone = "rewardedVideo") => WaitingScreen.Awaits(Manager.ShowAd(zone));
    }

    /// <summary>
    /// Each row gives the viewer's action, the labels paid and the log lines expected. A click pays
    /// just as a finish does.
    /// </summary>
    public static TheoryData<AdOutcome, string[], string[]> Results => new()
    {
        { AdOutcome.Finish, ["A"], [] },
        { AdOutcome.Click, ["A"], [] },
        { AdOutcome.Skip, [], ["Ad skipped. Son, I am dissapointed in you"] },
        { AdOutcome.ShowFails, [], ["I swear this has never happened to me before"] },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_finished_video_pays_once_and_any_other_result_pays_nothing_and_leaves_no_flag(AdOutcome viewer, string[] paid, string[] lines)
    {
        var rig = new Rig();
        rig.Service.Script(viewer);
        rig.World.RunSeconds(1f);
        Assert.True(rig.Ask());
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(paid, rig.Paid);
        Assert.Equal(lines, rig.DeviceLog);
        // On a skip or a failure no screen's Pay runs, so the flag must be lowered by some other
        // way than payment.
        Assert.Equal(0, WaitingScreen.flag);
    }

    [Fact]
    public void The_service_runs_in_test_mode_until_the_first_result_and_is_initialised_again_after_each()
    {
        var rig = new Rig();
        // Loading the scene initialises once, in test mode; the video's result brings the count to
        // 2 and turns test mode off.
        Assert.Equal(("game", true, 1), (rig.Service.GameId, rig.Service.TestMode, rig.Service.Initializations));
        rig.World.RunSeconds(1f);
        rig.Ask();
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal((false, 2), (rig.Service.TestMode, rig.Service.Initializations));
    }

    [Theory]
    [InlineData("")]
    [InlineData("rewardedVideo")]
    public void An_empty_placement_shows_the_default_one(string zone)
    {
        var rig = new Rig();
        rig.World.RunSeconds(1f);
        Assert.True(rig.Ask(zone));
        Assert.Equal(1, rig.World.Overlays.Count);
    }

    [Theory]
    [InlineData(AdMode.None, "game")]
    [InlineData(AdMode.Fail, "game")]
    [InlineData(AdMode.Offline, "")]
    public void A_video_that_is_not_ready_is_not_shown_and_nothing_is_logged(AdMode mode, string gameId)
    {
        var rig = new Rig(mode, gameId);
        rig.World.RunSeconds(2f);
        Assert.False(rig.Ask());
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Empty(rig.DeviceLog);
        Assert.Equal(0, WaitingScreen.flag);
        // Only the empty id is reported. That line carries the notice prefix, which is why the
        // device log above can still be empty.
        Assert.Equal(gameId.Length == 0 ? 1 : 0, rig.World.Notices.Recent.Count(l => l.Contains("video game id")));
    }

    [Fact]
    public void A_finished_video_with_two_screens_waiting_pays_both_in_their_order()
    {
        var rig = new Rig();
        new SceneObject("other").AddBehaviour<OtherScreen>();
        rig.World.RunSeconds(1f);
        rig.Ask();
        // Raised by hand because Ask raises only the other class's flag. Payment follows the
        // reward table, where "other" comes first, although its screen was created last.
        OtherScreen.flag = 1;
        rig.World.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(["other", "A"], rig.Paid);
    }

    [Fact]
    public void A_copy_met_in_a_later_scene_destroys_itself_without_initialising_the_service()
    {
        var rig = new Rig();
        var first = rig.Manager;
        rig.World.Scenes.Load("B");
        rig.World.RunFrames(2);
        Assert.Same(first, VideoAdManager.ads);
        Assert.Equal(1, rig.Service.Initializations);
        // Scene B built a second manager, so a single survivor shows that the newcomer went and
        // the first one outlived its scene.
        Assert.Single(rig.World.AllObjects, o => o.GetBehaviour<VideoAdManager>() is not null);
    }
}
