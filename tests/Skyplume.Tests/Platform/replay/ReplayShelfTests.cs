/*
 * Adds runs to a ReplayShelf in a temporary folder and checks which files remain, in what order,
 * and what happens when the folder cannot be used. AddRun files are limited to the newest 20,
 * while Keep files are outside that limit. xUnit makes a new instance for each case, so every case
 * has its own folder and world, and Dispose removes the folder afterwards.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>The replays folder keeps the last 20 runs and every replay the player saved.</summary>
[Collection("World")]
public sealed class ReplayShelfTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-shelf-" + Guid.NewGuid().ToString("N"));
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    [InlineData(21, 20)]
    [InlineData(27, 20)]
    public void Only_the_last_20_runs_stay_and_saved_replays_are_never_dropped(int runs, int left)
    {
        var shelf = new ReplayShelf(folder, world.Notices);
        var saved = new List<string>();
        var written = new List<string>();
        for (var i = 0; i < runs; i++)
        {
            written.Add(shelf.AddRun(Header(i), [(byte)i])!);
            // Every fifth run is also saved: with 27 runs that is 0, 5, 10, 15, 20 and 25, of
            // which 0 and 5 are no longer among the runs kept.
            if (i % 5 == 0) saved.Add(shelf.Keep(Header(i), [(byte)i])!);
        }

        // With 27 runs the first seven are dropped and 7 to 26 remain, listed oldest first.
        Assert.Equal(written.TakeLast(left), shelf.Runs());
        Assert.Equal(saved, shelf.Saved());
        Assert.All(saved, static p => Assert.StartsWith("saved-", Path.GetFileName(p)));
        // A finished write must leave no temporary file in the folder.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void Two_runs_started_in_the_same_instant_get_two_files()
    {
        var shelf = new ReplayShelf(folder, world.Notices);
        var first = shelf.AddRun(Header(0), [1]);
        var second = shelf.AddRun(Header(0), [2]);
        Assert.NotEqual(first, second);
        Assert.Equal([1], File.ReadAllBytes(first!));
        Assert.Equal([2], File.ReadAllBytes(second!));
        Assert.EndsWith("-Level3.skyreplay", first);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_the_game_plays_on()
    {
        // A plain file at the folder's path makes it impossible to create the folder or write into
        // it.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var shelf = new ReplayShelf(folder, world.Notices);
            Assert.Null(shelf.AddRun(Header(0), [1]));
            Assert.Null(shelf.Keep(Header(1), [1]));
            Assert.Single(world.Notices.Recent, static l => l.Contains("cannot write replays"));
        }
        finally
        {
            // Dispose deletes only a directory, so this file has to be removed here.
            File.Delete(folder);
        }
    }

    /// <summary>
    /// Headers differ only in the second of their start time, which sets their order; it must stay
    /// within 0 to 59 or DateTime throws.
    /// </summary>
    private ReplayHeader Header(int second) =>
        new("v", "Level3", "d", 1, new DateTime(2026, 12, 24, 0, 0, second, DateTimeKind.Utc), TimeSpan.Zero,
            new Dictionary<string, string>(), RunStart.Capture(world));
}
