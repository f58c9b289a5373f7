/*
 * Covers the life of offline ads: loading, showing, the events they raise and the overlays they
 * leave behind. Each test makes a World with its own ad service, usually has an AdEventLog watch
 * the ads, and moves time on by running frames or seconds. The viewer is either scripted, so that
 * ads play out by themselves, or a person, whose taps and keys the test feeds through InputKit.
 * Loads and events need world time to pass, so a check made before the next frame sees the earlier
 * state.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// Sharing the World collection with other test classes keeps xUnit from running them in parallel.
/// </summary>
[Collection("World")]
public class OfflineAdServiceTests
{
    /// <summary>
    /// The service is created by the world's constructor through the factory, so it is set by the
    /// time the pair is returned. Without arguments the viewer follows the script instead of
    /// waiting for input.
    /// </summary>
    private static (World World, OfflineAdService Ads) Make(AdMode mode = AdMode.Offline, bool person = false)
    {
        OfflineAdService? ads = null;
        var world = new World(new WorldOptions { EchoNotices = false, Ads = w => ads = new OfflineAdService(w, mode, person) });
        return (world, ads!);
    }

    /// <summary>
    /// A click counts as watching: it adds "left" and still earns the reward. Only the skip goes
    /// without one.
    /// </summary>
    public static TheoryData<AdOutcome, string[]> VideoShows => new()
    {
        { AdOutcome.Finish, ["loaded", "opened", "started", "rewarded", "closed"] },
        { AdOutcome.Skip, ["loaded", "opened", "started", "closed"] },
        { AdOutcome.Click, ["loaded", "opened", "started", "left", "rewarded", "closed"] },
    };

    [Theory]
    [MemberData(nameof(VideoShows))]
    public void A_shown_video_raises_its_events_in_order_and_rewards_only_when_watched(AdOutcome viewer, string[] expected)
    {
        var (world, ads) = Make();
        var log = new AdEventLog();
        var video = log.Watch(ads.RewardedVideo);
        // The outcome is scripted before Load, because the script can also decide how the load
        // itself goes.
        ads.Script(AdKind.RewardedVideo, viewer);
        video.Load(AdRequest.Build(), "unit");
        world.RunSeconds(1f);
        Assert.True(video.IsLoaded);
        Assert.True(video.Show());
        // Showing spends the load at once, even though the video is still playing.
        Assert.False(video.IsLoaded);
        // One second beyond the video's length leaves time for it to close and its last events to
        // arrive.
        world.RunSeconds(VideoOverlay.Seconds + 1f);
        Assert.Equal(expected, log.Events);
        Assert.Equal(0, world.Overlays.Count);
    }

    [Fact]
    public void Events_never_arrive_inside_the_call_that_caused_them()
    {
        var (world, ads) = Make();
        var log = new AdEventLog();
        var video = log.Watch(ads.RewardedVideo);
        video.Load(AdRequest.Build(), "unit");
        world.RunSeconds(1f);
        // Removes "loaded", so that whatever appears from here on comes from Show.
        log.Events.Clear();
        video.Show();
        Assert.Empty(log.Events);
        // The events wait for the next frame, so a caller can finish its own work after Show
        // before its handlers run.
        world.RunFrame();
        Assert.Equal(["opened", "started"], log.Events);
    }

    /// <summary>
    /// A slow load is still pending after 2 seconds and done by 5. NotLoaded and mode None stay
    /// silent even after 10 seconds, while LoadFails and mode Fail report that there is no fill.
    /// </summary>
    public static TheoryData<AdMode, AdOutcome?, float, string[]> Loads => new()
    {
        { AdMode.Offline, null, 1f, ["loaded"] },
        { AdMode.Offline, AdOutcome.NotLoaded, 10f, [] },
        { AdMode.Offline, AdOutcome.LoadFails, 1f, ["failed: " + OfflineAdService.NoFill] },
        { AdMode.Offline, AdOutcome.SlowLoad, 2f, [] },
        { AdMode.Offline, AdOutcome.SlowLoad, 5f, ["loaded"] },
        { AdMode.None, null, 10f, [] },
        { AdMode.Fail, null, 1f, ["failed: " + OfflineAdService.NoFill] },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Loads_follow_the_mode_and_the_script(AdMode mode, AdOutcome? scripted, float seconds, string[] expected)
    {
        var (world, ads) = Make(mode);
        // A null outcome scripts nothing, so the mode alone decides.
        if (scripted is { } s) ads.Script(AdKind.RewardedVideo, s);
        var log = new AdEventLog();
        var video = log.Watch(ads.RewardedVideo);
        video.Load(AdRequest.Build(), "unit");
        world.RunSeconds(seconds);
        Assert.Equal(expected, log.Events);
        // The list pattern matches only an array holding just "loaded", so silent and failed rows
        // expect the video not to be loaded.
        Assert.Equal(expected is ["loaded"], video.IsLoaded);
    }

    [Fact]
    public void A_show_that_fails_opens_nothing_raises_nothing_and_spends_the_load()
    {
        var (world, ads) = Make();
        var log = new AdEventLog();
        var video = log.Watch(ads.RewardedVideo);
        ads.Script(AdKind.RewardedVideo, AdOutcome.ShowFails);
        video.Load(AdRequest.Build(), "unit");
        world.RunSeconds(1f);
        Assert.False(video.Show());
        world.RunSeconds(1f);
        Assert.Equal(["loaded"], log.Events);
        Assert.Equal(0, world.Overlays.Count);
        // No new load came in between, so the failed attempt has used up the first one.
        Assert.False(video.Show());
    }

    [Fact]
    public void An_empty_ad_unit_id_switches_that_kind_off_with_one_notice()
    {
        var (world, ads) = Make();
        var log = new AdEventLog();
        var video = log.Watch(ads.RewardedVideo);
        video.Load(AdRequest.Build(), "");
        video.Load(AdRequest.Build(), "");
        // A banner with a proper id still loads. The single "loaded" in the log is therefore the
        // banner's, and the switch affects only the video.
        log.Watch(ads.CreateBanner("unit")).Load(AdRequest.Build());
        world.RunSeconds(2f);
        Assert.Equal(["loaded"], log.Events);
        Assert.False(video.IsLoaded);
        // Two loads with an empty id must leave one notice, not two.
        Assert.Single(world.Notices.Recent, l => l.Contains("rewarded-video ad unit id"));
    }

    public static TheoryData<AdOutcome, string[]> CardShows => new()
    {
        { AdOutcome.Finish, ["loaded", "opened", "closed"] },
        { AdOutcome.Click, ["loaded", "opened", "left", "closed"] },
    };

    [Theory]
    [MemberData(nameof(CardShows))]
    public void An_interstitial_card_opens_once_per_load_and_reports_its_close(AdOutcome viewer, string[] expected)
    {
        var (world, ads) = Make();
        var log = new AdEventLog();
        var card = log.Watch(ads.CreateInterstitial("unit"));
        ads.Script(AdKind.Interstitial, viewer);
        card.Load(AdRequest.Build());
        world.RunSeconds(1f);
        Assert.True(card.Show());
        // The first Show has spent the load, so a second cannot open another card on top.
        Assert.False(card.Show());
        // A scripted viewer closes the card without input, and the extra half second lets the
        // closing event arrive.
        world.RunSeconds(InterstitialCard.ScriptedSeconds + 0.5f);
        Assert.Equal(expected, log.Events);
    }

    [Fact]
    public void A_person_closes_the_card_with_its_button_and_skips_the_video_with_its_own()
    {
        var (world, ads) = Make(person: true);
        var log = new AdEventLog();
        var card = log.Watch(ads.CreateInterstitial("unit"));
        var video = log.Watch(ads.RewardedVideo);
        card.Load(AdRequest.Build());
        video.Load(AdRequest.Build(), "unit");
        world.RunSeconds(1f);

        card.Show();
        world.RunSeconds(10f);
        // With a person watching, the card doesn't time out: after 10 seconds it is still open.
        Assert.Equal(1, world.Overlays.Count);
        // Cards and videos lay out their own buttons, so the tap position is taken from the
        // overlay on top.
        world.InputKit.TapCanvas(((InterstitialCard)world.Overlays.Top!).CloseButton.Centre);
        world.RunFrames(2);
        Assert.Equal(0, world.Overlays.Count);

        video.Show();
        world.RunSeconds(2f);
        world.InputKit.TapCanvas(((VideoOverlay)world.Overlays.Top!).Button.Centre);
        world.RunFrames(2);
        // The two leading "loaded" events belong to the card and the video. Two seconds into the
        // video its button only skips, so no "rewarded" comes before the last "closed".
        Assert.Equal(["loaded", "loaded", "opened", "closed", "opened", "started", "closed"], log.Events);
    }

    /// <summary>
    /// Each row is a list of steps separated by spaces, either one of the two taps or the name of a
    /// Key. In the first row the first Confirm closes the card, and the second must add no event.
    /// </summary>
    public static TheoryData<string, string[]> CardByHand => new()
    {
        // the focus starts on the close button, never on the card's body
        { "Confirm Confirm", ["loaded", "opened", "closed"] },
        // up from the close button is the card's body: confirm visits, the card stays until closed
        { "Up Up Confirm Down Confirm", ["loaded", "opened", "left", "closed"] },
        // the card has one close control: above its body there is nothing more to reach
        { "Up Up Up Confirm Back", ["loaded", "opened", "left", "closed"] },
        { "tap-card Back", ["loaded", "opened", "left", "closed"] },
        { "tap-close", ["loaded", "opened", "closed"] },
    };

    [Theory]
    [MemberData(nameof(CardByHand))]
    public void A_person_reaches_the_cards_body_and_its_close_button_by_pointer_keys_or_gamepad(string steps, string[] expected)
    {
        var (world, ads) = Make(person: true);
        var log = new AdEventLog();
        var ad = log.Watch(ads.CreateInterstitial("unit"));
        ad.Load(AdRequest.Build());
        world.RunSeconds(1f);
        ad.Show();
        world.RunFrame();
        var card = (InterstitialCard)world.Overlays.Top!;
        foreach (var step in steps.Split(' '))
        {
            if (step == "tap-card") world.InputKit.TapCanvas(card.VisitArea.Centre);
            else if (step == "tap-close") world.InputKit.TapCanvas(card.CloseButton.Centre);
            else Tap(world, Enum.Parse<Key>(step));
            // The card gets time to react before the next step, since Down or Back depends on
            // where the previous step left it.
            world.RunFrames(2);
        }
        Assert.Equal(expected, log.Events);
    }

    [Fact]
    public void The_card_on_the_way_into_endless_pitches_something_else_and_has_one_close_control()
    {
        var (world, ads) = Make(person: true);
        var ad = ads.CreateInterstitial("unit");
        ad.Load(AdRequest.Build());
        world.RunSeconds(1f);
        ad.Show();
        world.RunFrame();
        var commands = new List<DrawCommand>();
        // Draws the overlay straight into a command list, so the words collected are the card's
        // own and nothing from the scene can mix in.
        world.Overlays.Top!.Draw(new OverlayPainter(commands, Skyplume.Game.Content.OverlayLooks.From(Skyplume.Game.Content.GameArt.Atlas)));
        var words = commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text.ToString()).ToList();

        Assert.Single(words, w => w == "CLOSE");
        Assert.DoesNotContain(words, w => w == "X");
        Assert.DoesNotContain(words, w => w.Contains("ENDLESS", StringComparison.OrdinalIgnoreCase) || w.Contains("without end", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Keys_reach_the_videos_picture_as_a_tap_would()
    {
        var (world, ads) = Make(person: true);
        var log = new AdEventLog();
        var video = log.Watch(ads.RewardedVideo);
        video.Load(AdRequest.Build(), "unit");
        world.RunSeconds(1f);
        video.Show();
        world.RunFrame();
        // Up, Up and Confirm visit the picture, which logs "left". Down and Confirm then press the
        // button before the countdown is over, so the video closes without a reward.
        foreach (var key in new[] { Key.Up, Key.Up, Key.Confirm, Key.Down, Key.Confirm }) Tap(world, key);
        world.RunFrames(2);
        Assert.Equal(["loaded", "opened", "started", "left", "closed"], log.Events);
    }

    /// <summary>
    /// Press and lift are queued together and one frame takes them both, so the key isn't held into
    /// the next step.
    /// </summary>
    private static void Tap(World world, Key key)
    {
        world.InputKit.Add(InputEvent.Press(key));
        world.InputKit.Add(InputEvent.Lift(key));
        world.RunFrame();
    }

    [Fact]
    public void A_person_who_waits_out_the_countdown_closes_the_video_for_the_reward()
    {
        var (world, ads) = Make(person: true);
        var log = new AdEventLog();
        var video = log.Watch(ads.RewardedVideo);
        video.Load(AdRequest.Build(), "unit");
        world.RunSeconds(1f);
        video.Show();
        // Just past the countdown the video counts as watched, but with a person it stays open
        // until the button is pressed.
        world.RunSeconds(VideoOverlay.Seconds + 0.1f);
        var overlay = (VideoOverlay)world.Overlays.Top!;
        Assert.True(overlay.Watched);
        // The reward is tied to closing, not to the end of the countdown, so it must not have been
        // raised yet.
        Assert.DoesNotContain("rewarded", log.Events);
        world.InputKit.TapCanvas(overlay.Button.Centre);
        world.RunFrames(2);
        Assert.Equal(["loaded", "opened", "started", "rewarded", "closed"], log.Events);
    }

    [Fact]
    public void A_banner_shows_in_the_strip_once_loaded_until_a_scene_load_or_its_destruction()
    {
        // Make takes no scene catalog, so this test builds its own world and uses the ad service
        // found there.
        var catalog = new SceneCatalog().Add("A", 0, _ => { }).Add("B", 1, _ => { });
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = catalog });
        world.Scenes.LoadImmediately("A");
        var banner = world.Ads.CreateBanner("unit");
        banner.Load(AdRequest.Build());
        // Showing before the load is done isn't lost: the strip stays empty for now and fills once
        // the load completes.
        banner.Show();
        Assert.Null(world.Overlays.Strip);
        world.RunSeconds(1f);
        Assert.NotNull(world.Overlays.Strip);

        world.Scenes.Load("B");
        world.RunFrame();
        Assert.Null(world.Overlays.Strip);
        // The scene change only hid the banner. It is still loaded, so Show brings it back at once
        // without another Load.
        banner.Show();
        Assert.NotNull(world.Overlays.Strip);

        banner.Destroy();
        Assert.Null(world.Overlays.Strip);
        // After Destroy the banner is gone for good, and a further Show has no effect.
        banner.Show();
        Assert.Null(world.Overlays.Strip);
    }

    [Fact]
    public void A_later_banner_replaces_the_shown_one_so_strips_never_pile_up()
    {
        var (world, ads) = Make();
        var first = ads.CreateBanner("unit");
        var second = ads.CreateBanner("unit");
        first.Load(AdRequest.Build());
        second.Load(AdRequest.Build());
        world.RunSeconds(1f);
        first.Show();
        second.Show();
        // The overlays hold a single strip, and the banner shown last owns it without the first
        // being hidden by hand.
        Assert.Same(second, world.Overlays.Strip);
    }
}
