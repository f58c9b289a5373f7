/*
 * Tests the store that keeps the best value per board in a file on this device. Nearly every test
 * opens a store on a temporary folder, records or damages something, then opens a second store on
 * the same folder to see what survives a restart. The last test takes the long way, from a
 * progress value through running frames to the file.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public sealed class LocalBoardTests
{
    /// <summary>
    /// Later, lower reports do not replace the best. A reported 0 is a score and differs from the
    /// null of a board without reports; 3,000,000,000 does not fit in an int, so values must stay
    /// long throughout.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 500 }, 500L)]
    [InlineData(new long[] { 500, 200 }, 500L)]
    [InlineData(new long[] { 500, 900, 700 }, 900L)]
    [InlineData(new long[] { 0 }, 0L)]
    [InlineData(new long[] { 3_000_000_000 }, 3_000_000_000L)]
    public void A_board_keeps_the_best_value_reported_and_it_survives_a_restart(long[] reports, long best)
    {
        using var folder = new TempFolder();
        var store = LocalBoardStore.Open(folder.Path, _ => { });
        foreach (var value in reports) store.Record("gold", value);
        Assert.Equal(best, store.Best("gold"));
        Assert.Null(store.Best("levels"));
        // The first store is never closed, so Record has to write the file itself.
        Assert.Equal(best, LocalBoardStore.Open(folder.Path, _ => { }).Best("gold"));
    }

    [Fact]
    public void Boards_are_kept_apart()
    {
        using var folder = new TempFolder();
        var store = LocalBoardStore.Open(folder.Path, _ => { });
        store.Record("a", 10);
        store.Record("b", 3);
        var reopened = LocalBoardStore.Open(folder.Path, _ => { });
        Assert.Equal((10L, 3L), (reopened.Best("a")!.Value, reopened.Best("b")!.Value));
    }

    /// <summary>
    /// The third case is valid JSON but an array, not an object of boards, and counts as corrupt
    /// too.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2, 3]")]
    public void A_corrupt_file_is_moved_aside_and_the_boards_start_empty(string damage)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LocalBoardStore.FileName), damage);
        var notices = new List<string>();
        var store = LocalBoardStore.Open(folder.Path, notices.Add);
        Assert.Null(store.Best("gold"));
        Assert.Single(Directory.GetFiles(folder.Path, LocalBoardStore.FileName + ".corrupt-*"));
        Assert.Contains(notices, n => n.Contains("corrupt"));
        // Setting the damaged file aside must leave a store that can record and save again.
        Assert.True(store.Record("gold", 5));
        Assert.Equal(5, LocalBoardStore.Open(folder.Path, _ => { }).Best("gold"));
    }

    [Fact]
    public void A_corrupt_file_with_a_good_backup_gives_back_the_backup()
    {
        using var folder = new TempFolder();
        var store = LocalBoardStore.Open(folder.Path, _ => { });
        store.Record("gold", 100);
        store.Record("gold", 200);
        File.WriteAllText(folder.File(LocalBoardStore.FileName), "{ torn");
        // The second write left the state before it as the backup, so 100 comes back and the newer
        // 200 is lost.
        Assert.Equal(100, LocalBoardStore.Open(folder.Path, _ => { }).Best("gold"));
    }

    [Fact]
    public void A_value_that_is_not_a_number_reads_as_no_score()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LocalBoardStore.FileName), """{ "gold": "lots", "levels": 7 }""");
        var store = LocalBoardStore.Open(folder.Path, _ => { });
        Assert.Null(store.Best("gold"));
        // One bad value costs the whole file: the readable 7 for levels is not kept either.
        Assert.Null(store.Best("levels"));
        Assert.True(store.Record("gold", 1));
    }

    [Fact]
    public void Reports_reach_the_boards_file_and_a_new_run_shows_them()
    {
        using (var rig = new SocialRig())
        {
            ProgressKeys.BestScoreAll.Write(4321);
            rig.World.RunFrames(3);
            var reopened = LocalBoardStore.Open(rig.DataFolder, _ => { });
            Assert.Equal(4321, reopened.Best(SocialRig.BestBoard));
        }
    }
}
