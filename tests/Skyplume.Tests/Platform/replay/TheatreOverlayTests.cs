/*
 * Drives the theatre overlay over a temporary ReplayShelf, with taps and the back key sent through
 * the world's input as a player would send them. Shelve fills the folder with four replays whose
 * listed order is fixed, and the tests pick rows by that order: lost, won, other version, damaged.
 * Most tests read the overlay's properties, while two look at the text it draws. The last one goes
 * through the home screen of a full game instead. Each test gets its own folder and world, and
 * Dispose deletes the folder.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>The theatre's list: what each replay shows, keeping, deleting after a confirmation, playing, and back one step at a time.</summary>
[Collection("World")]
public sealed class TheatreOverlayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-theatre-" + Guid.NewGuid().ToString("N"));
    private readonly World world;
    private readonly ReplayShelf shelf;

    public TheatreOverlayTests()
    {
        world = new World(new WorldOptions { EchoNotices = false });
        shelf = new ReplayShelf(folder, world.Notices);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A won run of Level1, then a lost one, recorded now; one recorded by another version long ago (a kept fixture);
    /// and a damaged file, older still.
    /// </summary>
    private (string Won, string OtherVersion, string Lost, string Damaged) Shelve()
    {
        // The same seed is used for both runs; only the egg at frame 400 turns the second one into
        // a loss.
        var won = ReplayLab.RecordBot("Level1", seed: 2).Bytes;
        var lost = ReplayLab.RecordBot("Level1", seed: 2, frameCap: 900, eachFrame: (_, f) => { if (f == 400) Journey.LayEggOnShip(); }).Bytes;
        // Recording ran in worlds of its own, so this test's world has to be made the current one
        // again before the overlay uses it.
        world.MakeCurrent();
        // The won run was recorded first, so its header carries the earlier start time and it is
        // listed below the lost one. Adding it also creates the folder that the files below are
        // copied into.
        var wonPath = shelf.AddRun(ReplayLab.Read(won).Header, won)!;
        var lostPath = shelf.AddRun(ReplayLab.Read(lost).Header, lost)!;
        var other = Path.Combine(folder, "saved-20260101-000000-000-Level7.skyreplay");
        // Copied directly because the shelf's own methods would give it a name of their own; the
        // "saved-" prefix is what makes it count as a saved replay.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", "level07-won.skyreplay"), other);
        var damaged = Path.Combine(folder, "run-20250101-000000-000-Level2.skyreplay");
        File.WriteAllText(damaged, "not a replay");
        // The contents hold no date to read, so the write time is set to agree with the one in the
        // name and the file stays the oldest in the list.
        File.SetLastWriteTimeUtc(damaged, new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        return (wonPath, other, lostPath, damaged);
    }

    private TheatreOverlay Open()
    {
        var theatre = new TheatreOverlay(world, shelf, new RunProbe(), ReplayLab.Version);
        world.Overlays.Open(theatre);
        return theatre;
    }

    /// <summary>
    /// Taps the middle of a button and runs one frame, so the overlay has dealt with the tap before
    /// the caller checks it.
    /// </summary>
    private void Tap(OverlayButton button)
    {
        world.InputKit.TapCanvas(button.Centre);
        world.RunFrame();
    }

    private void Back()
    {
        world.InputKit.Back();
        world.RunFrame();
    }

    [Fact]
    public void The_list_shows_each_replay_newest_first_and_says_why_one_cannot_play()
    {
        var (won, other, lost, damaged) = Shelve();
        var listed = Open().Listings;

        Assert.Equal([lost, won, other, damaged], listed.Select(static l => l.Path));
        var (l, w) = (listed[0], listed[1]);
        Assert.Equal(("Level1", RunOutcome.Won, false, null), (w.Scene, w.Outcome, w.Saved, w.Refusal));
        Assert.True(w.Score > 0 && w.Frames > 600, $"score {w.Score} in {w.Frames} frames");
        // The lost run must carry no refusal: losing does not make a replay unplayable.
        Assert.Equal((RunOutcome.Lost, null), (l.Outcome, l.Refusal));
        Assert.True(listed[2].Saved);
        Assert.Contains("recorded by version 0.1.0; this is test", listed[2].Refusal);
        Assert.Contains("not a replay file", listed[3].Refusal);
        // The file has no readable header, so the scene can be known only from its name.
        Assert.Equal("Level2", listed[3].Scene);
    }

    [Fact]
    public void Each_row_shows_on_screen_how_its_run_ended_newest_first()
    {
        Shelve();
        var texts = Drawn(Open());
        // IndexOf finds the first match and texts are in drawing order, so comparing the two
        // positions compares the order of the rows.
        var (lost, won) = (texts.IndexOf("LOST"), texts.IndexOf("WON"));
        Assert.True(lost >= 0 && won > lost, string.Join(" | ", texts));
        // A row draws its level's name just before its result, which ties each result to the right
        // row.
        Assert.Equal("LEVEL 1", texts[lost - 1]);
        Assert.Equal("LEVEL 1", texts[won - 1]);
        Assert.Contains("LEVEL 2", texts);
        Assert.Contains(texts, t => t.Contains("cannot play: this is not a replay file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_of_the_oldest_format_says_it_kept_no_result()
    {
        // Nothing has been added to the shelf in this test, so the folder does not exist yet.
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", "level03-lost.skyreplay"),
            Path.Combine(folder, "run-20260101-000000-000-Level3.skyreplay"));
        // The overlay is given the version named in the fixture itself, so the row is not refused
        // for its version and shows what it knows of the result.
        var theatre = new TheatreOverlay(world, shelf, new RunProbe(), ReplayLab.Read(File.ReadAllBytes(
            Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", "level03-lost.skyreplay"))).Header.GameVersion);
        var texts = Drawn(theatre);
        Assert.DoesNotContain("LOST", texts);
        Assert.Contains(texts, t => t.EndsWith("result not kept", StringComparison.Ordinal));
    }

    /// <summary>
    /// Paints the overlay into a list and returns its texts in the order drawn; the overlay need
    /// not be open for this.
    /// </summary>
    private static List<string> Drawn(TheatreOverlay theatre)
    {
        var list = new List<DrawCommand>();
        theatre.Draw(new OverlayPainter(list, OverlayStyle.Plain));
        return list.Where(static c => c.Kind == DrawKind.Text).Select(static c => c.Text.ToString()).ToList();
    }

    [Fact]
    public void Keep_copies_a_run_as_a_saved_replay_and_delete_asks_first_back_cancelling_it()
    {
        var (won, _, _, _) = Shelve();
        var theatre = Open();
        // Row 0 is the lost run, so row 1 is the won one.
        Tap(theatre.RowButton(1));
        Assert.Equal(won, theatre.Listings[theatre.Selected].Path);
        // Keeping also moves the selection to the new copy, so the steps below act on that copy
        // and not on the run.
        Tap(theatre.KeepButton);
        var kept = theatre.Listings[theatre.Selected];
        Assert.True(kept.Saved);
        Assert.Equal(File.ReadAllBytes(won), File.ReadAllBytes(kept.Path));
        Assert.Single(shelf.Saved(), p => p == kept.Path || p.EndsWith(Path.GetFileName(kept.Path)));

        Tap(theatre.DeleteButton);
        Assert.True(theatre.Confirming);
        // While the question is showing, back only cancels it; the same key closes the theatre
        // once nothing is being asked.
        Back();
        Assert.True(theatre.IsOpen && !theatre.Confirming);
        Assert.True(File.Exists(kept.Path));

        Tap(theatre.DeleteButton);
        Tap(theatre.YesButton);
        Assert.False(File.Exists(kept.Path));
        Assert.DoesNotContain(theatre.Listings, l => l.Path == kept.Path);

        Back();
        Assert.False(theatre.IsOpen);
    }

    [Fact]
    public void Play_asks_the_host_for_the_chosen_replay_and_only_for_one_this_build_can_play()
    {
        var (won, other, _, _) = Shelve();
        var theatre = Open();
        // Row 2 holds the replay recorded by another version, which can be chosen but not played.
        Tap(theatre.RowButton(2));
        Assert.Equal(other, theatre.Listings[theatre.Selected].Path);
        Tap(theatre.PlayButton);
        // The refused press must leave no request for the host and must keep the list open.
        Assert.Null(world.Device.TakeReplayRequest());
        Assert.True(theatre.IsOpen);

        Tap(theatre.RowButton(1));
        Tap(theatre.PlayButton);
        // The overlay does not start playback; it leaves the path with the device for the host to
        // take, and closes.
        Assert.Equal(won, world.Device.TakeReplayRequest());
        Assert.False(theatre.IsOpen);
    }

    [Fact]
    public void The_home_screen_opens_the_theatre_in_one_press()
    {
        using var j = new Journey(seed: 1);
        // Attached before Boot with a shelf in the journey's own folder, so the recorder and its
        // shelf are already there when the home screen appears.
        ReplayRecorder.Attach(j.World, new RunProbe(), ReplayShelf.In(j.Folder, j.World.Notices), ReplayLab.Version, new Dictionary<string, string>());
        j.Boot();
        j.Tap("TheatreBtn");
        Assert.IsType<TheatreOverlay>(j.World.Overlays.Top);
        j.Back();
        // One step back closes the theatre and leaves the home screen as the active scene.
        Assert.Equal(0, j.World.Overlays.Count);
        Assert.Equal("Main", j.Scene);
    }
}
