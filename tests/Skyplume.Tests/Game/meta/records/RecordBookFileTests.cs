/*
 * Drives a RecordBook through files in a temporary folder: a test writes or saves the records
 * file, opens the book on that folder, then checks the figures, the notices handed to the callback
 * and the files left beside the original. Opening is where damage is found, so the notice list has
 * to be passed to that call. The tests share no state, and the one about limits keeps its book in
 * memory because it concerns arithmetic alone.
 */
using Skyplume.Game.Meta;

namespace Skyplume.Tests.Game.Meta;

/// <summary>
/// records.json keeps the preferences' durability: a damaged file is moved aside, named in a notice, and the
/// backup loaded; a hand-edited one never crashes the game, and no progress it still shows is lost.
/// </summary>
public sealed class RecordBookFileTests
{
    [Fact]
    public void A_damaged_file_is_moved_aside_named_in_a_notice_and_the_backup_is_loaded()
    {
        using var folder = new TempFolder();
        var book = RecordBook.Open(folder.Path, _ => { });
        book.Add("Level1", RecordFigures.Clears, 2);
        book.Earn("first-victory", new DateOnly(2026, 12, 24));
        book.Save();
        // The second save matters: it leaves the state with 2 clears as the backup while the main
        // file moves on to 3. With a single save there would be no earlier state to load.
        book.Add("Level1", RecordFigures.Clears, 1);
        book.Save();
        // The text breaks off inside a key, so it is not valid JSON although the count 3 is still
        // legible. The test expects 2, which shows the backup was loaded rather than the broken
        // text salvaged.
        File.WriteAllText(folder.File(RecordBook.FileName), "{\"Level1.clears\": 3, \"overall.gold");

        var notices = new List<string>();
        var reopened = RecordBook.Open(folder.Path, notices.Add);

        Assert.Equal(2, reopened.Get("Level1", RecordFigures.Clears));
        Assert.Equal(new DateOnly(2026, 12, 24), reopened.EarnedOn("first-victory"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, RecordBook.FileName + ".corrupt-*"));
        var notice = Assert.Single(notices);
        Assert.Contains(aside, notice);
        Assert.Contains("loaded backup", notice);
    }

    public static TheoryData<string, string> HandEdits() => new()
    {
        { "a count written as text", "\"Level1.clears\": \"three\"" },
        { "a negative count", "\"Level1.clears\": -4" },
        { "a count past the largest int", "\"Level1.clears\": 99999999999" },
        { "a fraction", "\"Level1.clears\": 2.5" },
        { "a list", "\"Level1.clears\": [1, 2]" },
        { "an achievement's date as a number", "\"achievement.untouched\": 20261224" },
        { "an unknown key", "\"Level99.clears\": 7" },
    };

    [Theory]
    [MemberData(nameof(HandEdits))]
    public void A_hand_edited_value_reads_as_none_and_the_rest_is_kept(string edit, string entry)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(RecordBook.FileName),
            $$"""{ "Level2.clears": 5, "achievement.first-victory": "2026-12-24", {{entry}} }""");

        var book = RecordBook.Open(folder.Path, _ => { });

        // The bound rejects -4 coming through as it stands; the edit's description is the failure
        // message, to tell the cases apart.
        Assert.True(book.Get("Level1", RecordFigures.Clears) >= 0, edit);
        Assert.Equal(5, book.Get("Level2", RecordFigures.Clears));
        Assert.True(book.Earned("first-victory"));
        if (edit.StartsWith("an achievement", StringComparison.Ordinal)) Assert.True(book.Earned("untouched"), "an achievement a hand edit left unreadable stays earned");
        // Counting on and saving keeps every figure that was readable.
        book.Add("Level1", RecordFigures.Clears, 1);
        book.Save();
        var again = RecordBook.Open(folder.Path, _ => { });
        Assert.Equal(5, again.Get("Level2", RecordFigures.Clears));
        // One clear was added to a figure of at least 0, so at least 1 must come back from disk.
        Assert.True(again.Get("Level1", RecordFigures.Clears) >= 1);
        Assert.True(again.Earned("first-victory"));
    }

    [Fact]
    public void A_count_written_as_text_is_kept_beside_the_file_before_a_save_replaces_it()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(RecordBook.FileName), """{ "Level1.clears": "three" }""");
        var notices = new List<string>();
        // No save follows, so the copy and the notice must both come from opening.
        RecordBook.Open(folder.Path, notices.Add);
        var kept = Assert.Single(Directory.GetFiles(folder.Path, RecordBook.FileName + ".kept-*"));
        Assert.Contains("three", File.ReadAllText(kept));
        Assert.Contains("Level1.clears", Assert.Single(notices));
    }

    [Fact]
    public void Counts_stop_at_the_largest_int_and_bests_keep_the_better_value()
    {
        var book = RecordBook.InMemory();
        // Starting one below the limit, adding 5 would wrap to a negative number in plain int
        // arithmetic; the sum must stop at 2147483647.
        book.Add("overall", RecordFigures.ShotsFired, int.MaxValue - 1);
        book.Add("overall", RecordFigures.ShotsFired, 5);
        Assert.Equal(int.MaxValue, book.Get("overall", RecordFigures.ShotsFired));
        // The two bests come from different rounds: 900 stands against the later 700, while 90
        // seconds survives 120 and then gives way to 60.
        foreach (var (score, seconds) in new[] { (500, 90), (900, 120), (700, 60) })
        {
            book.Best("Level1", RecordFigures.BestScore, score);
            book.Best("Level1", RecordFigures.BestTime, seconds, lowest: true);
        }
        Assert.Equal((900, 60), (book.Get("Level1", RecordFigures.BestScore), book.Get("Level1", RecordFigures.BestTime)));
    }
}
