/*
 * Follows a share from the button press to the sheet: the press requests a screenshot, the host
 * writes it after a frame, and about a second later an overlay offers the capture or reports that
 * it failed. SocialRig supplies the world and plays the host, and ShareAndWait runs the usual
 * sequence. The tests that need other timing write the steps out themselves. isProcessing is true
 * while a share is under way, and it has to clear on every ending or later shares would be
 * blocked.
 */
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Frontend;

[Collection("World")]
public sealed class ShareTests
{
    private const string Prefix = "Join this exciting battle with me right now,my friends|Skyplume- |My Best Score| ";

    /// <summary>Presses share, lets the host write (or not write) the capture, and waits out the share's second.</summary>
    private static void ShareAndWait(SocialRig rig, bool hostWritesCapture)
    {
        rig.Share.ButtonShare();
        // A frame runs between the press and the host's write, so that the request is there to be
        // taken. Skipping the write is how the tests make a capture fail.
        rig.World.RunFrame();
        if (hostWritesCapture) rig.WriteRequestedScreenshot();
        rig.World.RunSeconds(1.1f);
    }

    [Fact]
    public void A_written_capture_is_offered_with_the_best_score_text_subject_and_chooser_title()
    {
        using var rig = new SocialRig();
        ProgressKeys.BestScoreAll.Write(1250);
        // A level's own high score, set to a different number, so text built from the wrong key
        // would show 99 in place of 1250.
        ProgressKeys.HighScore(3).Write(99);
        ShareAndWait(rig, hostWritesCapture: true);

        var sheet = rig.Top<ShareSheetOverlay>()!;
        Assert.True(sheet.Offers);
        var request = LastRequest(rig);
        Assert.Equal(Prefix + "1250 | download " + SocialRig.Settings.StoreLink, request.Text);
        Assert.Equal("Skyplume", request.Subject);
        Assert.Equal("YO! I Love This Game!", request.ChooserTitle);
        Assert.Equal(Path.Combine(rig.DataFolder, "screenshot.png"), request.ImagePath);
        Assert.Equal("1250", rig.Share.shareScore);
        Assert.False(rig.Share.isProcessing);
    }

    [Fact]
    public void The_text_with_an_empty_link_ends_with_the_score_and_download()
    {
        Assert.Equal(Prefix + "1250 | download ", ShareScreenShot.ShareText("1250", ""));
        Assert.DoesNotContain('\n', ShareScreenShot.ShareText("1250", "x"));
    }

    [Fact]
    public void Copy_puts_the_text_and_the_file_path_on_the_clipboard()
    {
        using var rig = new SocialRig();
        ProgressKeys.BestScoreAll.Write(70);
        ShareAndWait(rig, hostWritesCapture: true);
        var sheet = rig.Top<ShareSheetOverlay>()!;
        rig.Tap(sheet.CopyButton);
        var clipboard = (MemoryClipboard)rig.World.Clipboard;
        // The clipboard holds two lines, the share text and then the file path. The text has no
        // line break of its own, so the two can be told apart.
        Assert.Equal(LastRequest(rig).Text + "\n" + Path.Combine(rig.DataFolder, "screenshot.png"), clipboard.Text);
        Assert.True(sheet.Copied);
        rig.Tap(sheet.CloseButton);
        Assert.Equal(0, rig.World.Overlays.Count);
    }

    [Fact]
    public void A_capture_that_was_not_written_shows_a_clear_message_and_sharing_works_again()
    {
        using var rig = new SocialRig();
        ShareAndWait(rig, hostWritesCapture: false);
        var failed = rig.Top<ShareSheetOverlay>()!;
        Assert.False(failed.Offers);
        Assert.Equal(ShareSheetOverlay.CaptureFailedMessage, string.Join(' ', failed.Lines));
        Assert.False(rig.Share.isProcessing);
        rig.Tap(failed.CloseButton);

        // The second try succeeds only if the failed one left nothing behind that blocks a new
        // share.
        ShareAndWait(rig, hostWritesCapture: true);
        Assert.True(rig.Top<ShareSheetOverlay>()!.Offers);
    }

    [Fact]
    public void An_older_screenshot_is_never_offered_for_a_capture_that_failed()
    {
        using var rig = new SocialRig();
        ShareAndWait(rig, hostWritesCapture: true);
        rig.Top<ShareSheetOverlay>()!.Close();
        // The first share's screenshot.png has the same name and was written to the same folder.
        // Finding a file there is therefore not enough: it must come from this capture.
        ShareAndWait(rig, hostWritesCapture: false);
        Assert.False(rig.Top<ShareSheetOverlay>()!.Offers);
    }

    /// <summary>
    /// The names try a parent folder, an absolute path, a subfolder, a wrong extension and no name
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/tmp/absolute.png")]
    [InlineData("sub/dir.png")]
    [InlineData("shot.txt")]
    [InlineData("")]
    public void A_screenshot_name_that_is_not_a_bare_png_name_is_refused_and_reported_as_a_failed_capture(string name)
    {
        using var rig = new SocialRig();
        rig.Share.ScreenshotName = name;
        // The host is ready to write, so a missing offer comes from the name being refused and not
        // from a host that did nothing.
        ShareAndWait(rig, hostWritesCapture: true);
        Assert.False(rig.Top<ShareSheetOverlay>()!.Offers);
        Assert.Null(rig.World.Device.PendingScreenshot);
        Assert.False(File.Exists(Path.Combine(rig.DataFolder, "..", "outside.png")));
        Assert.False(rig.Share.isProcessing);
    }

    [Fact]
    public void Pressing_share_twice_quickly_gives_one_sheet_and_refreshes_the_score()
    {
        using var rig = new SocialRig();
        ProgressKeys.BestScoreAll.Write(10);
        rig.Share.ButtonShare();
        rig.World.RunFrame();
        rig.WriteRequestedScreenshot();
        // Changed between the presses, to show that the second one updates shareScore to 20
        // although the first share is still running.
        ProgressKeys.BestScoreAll.Write(20);
        rig.Share.ButtonShare();
        Assert.Equal("20", rig.Share.shareScore);
        // Long enough for a second sheet, due a second after the second press, to have appeared if
        // that press had started one.
        rig.World.RunSeconds(1.5f);
        Assert.Equal(1, rig.World.Overlays.Count);
    }

    [Fact]
    public void The_sheet_comes_a_second_after_the_capture()
    {
        using var rig = new SocialRig();
        rig.Share.ButtonShare();
        rig.World.RunFrame();
        rig.WriteRequestedScreenshot();
        // Still short of the one-second wait, so no sheet yet; the further 0.2 seconds bring the
        // total to about 1.1 and past it.
        rig.World.RunSeconds(0.9f);
        Assert.Equal(0, rig.World.Overlays.Count);
        Assert.True(rig.Share.isProcessing);
        rig.World.RunSeconds(0.2f);
        Assert.True(rig.Top<ShareSheetOverlay>()!.Offers);
    }

    [Fact]
    public void The_share_arrives_while_play_is_paused()
    {
        using var rig = new SocialRig();
        // With the time scale at 0 a wait in game time would never end, so the share has to count
        // real seconds. The pause menu and its stopped clock depend on this.
        rig.World.Time.TimeScale = 0f;
        ShareAndWait(rig, hostWritesCapture: true);
        Assert.True(rig.Top<ShareSheetOverlay>()!.Offers);
    }

    [Fact]
    public void A_share_cut_short_by_the_end_of_its_object_does_not_block_later_shares()
    {
        using var rig = new SocialRig();
        rig.Share.ButtonShare();
        rig.World.RunFrame();
        Assert.True(rig.Share.isProcessing);
        // Switching the object off in the middle of a share must clear the flag at once, because
        // the share that would have cleared it does not finish.
        rig.Share.SceneObject.SetActive(false);
        Assert.False(rig.Share.isProcessing);
        rig.Share.SceneObject.SetActive(true);
        ShareAndWait(rig, hostWritesCapture: true);
        Assert.True(rig.Top<ShareSheetOverlay>()!.Offers);
    }

    [Fact]
    public void The_next_scene_has_its_own_share_behaviour()
    {
        using var rig = new SocialRig();
        // Kept aside because rig.Share reads the static instance on each use and would return
        // scene B's behaviour after the load.
        var first = rig.Share;
        rig.World.Scenes.Load("B");
        rig.World.RunFrame();
        Assert.NotSame(first, ShareScreenShot.instance);
        Assert.False(ShareScreenShot.instance!.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Needs a share sheet on top of the overlays, and fails with a null reference if another
    /// overlay or none is there.
    /// </summary>
    private static ShareRequest LastRequest(SocialRig rig) => rig.Top<ShareSheetOverlay>()!.Request!;
}
