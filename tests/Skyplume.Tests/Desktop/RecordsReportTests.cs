/*
 * Runs the desktop program in-process with --records and checks its exit code, its output and its
 * error text. Two tests first write a record book into a temporary folder; the program opens that
 * folder itself through --data-dir, so the book has to be saved before the run. One of the two
 * then damages the saved file to force the backup to be read. The Run helper starts the program
 * and captures both writers.
 */
using Skyplume.Game.Meta;

namespace Skyplume.Tests.Desktop;

/// <summary><c>--records</c> prints the records in the data folder, one figure a line, and exits.</summary>
[Collection("World")]
public sealed class RecordsReportTests
{
    [Fact]
    public void Prints_each_scope_that_holds_figures_in_order_one_figure_a_line()
    {
        using var folder = new TempFolder();
        var book = RecordBook.Open(folder.Path, _ => { });
        // The scopes are added out of order, so the order checked at the end cannot come from the
        // order of adding.
        book.Add("practice:Level10:5", RecordFigures.Attempts, 2);
        book.Add("Level2", RecordFigures.Clears, 1);
        book.Best("Level2", RecordFigures.BestScore, 4200);
        book.Add("overall", RecordFigures.WheelSpins, 3);
        book.Add("practice:Level3:2", RecordFigures.Attempts, 1);
        book.Save();

        var (code, output, errors) = Run("--records", "--data-dir", folder.Path);

        Assert.Equal(0, code);
        Assert.Equal("", errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("records: Level2 clears 1", lines);
        Assert.Contains("records: Level2 best-score 4200", lines);
        Assert.Contains("records: overall wheel-spins 3", lines);
        Assert.Contains("records: practice:Level10:5 attempts 2", lines);
        // No best time was stored for Level2, and a figure without a value must give no line at
        // all, not a zero.
        Assert.DoesNotContain(lines, l => l.StartsWith("records: Level2 best-time", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Matches(@"^records: \S+ [a-z-]+ \d+$", l));
        // Levels, then overall, then practice by level and stage.
        var scopes = lines.Select(l => l.Split(' ')[1]).Distinct().ToArray();
        // Level3 has to come before Level10, which is number order; plain text order would put
        // Level10 first, since '1' sorts before '3'.
        Assert.Equal(["Level2", "overall", "practice:Level3:2", "practice:Level10:5"], scopes);
    }

    [Fact]
    public void A_damaged_file_prints_its_backup_and_says_where_the_damaged_one_went()
    {
        using var folder = new TempFolder();
        var book = RecordBook.Open(folder.Path, _ => { });
        book.Add("Endless", RecordFigures.Attempts, 4);
        book.Save();
        book.Save();
        // Copying the good file over the backup fixes what the backup holds before the main file
        // is ruined on the next line.
        File.Copy(folder.File(RecordBook.FileName), folder.File(RecordBook.FileName + ".bak"), overwrite: true);
        File.WriteAllText(folder.File(RecordBook.FileName), "not json at all");

        var (code, output, errors) = Run("--records", "--data-dir", folder.Path);

        Assert.Equal(0, code);
        Assert.Contains("records: Endless attempts 4", output);
        Assert.Contains("corrupt", errors);
        Assert.Contains("loaded backup", errors);
    }

    [Fact]
    public void An_empty_folder_prints_nothing()
    {
        using var folder = new TempFolder();
        var (code, output, _) = Run("--records", "--data-dir", folder.Path);
        Assert.Equal((0, ""), (code, output));
    }

    [Fact]
    public void The_help_lists_it_and_it_takes_no_run_with_it()
    {
        Assert.Contains("--records", Run("--help").Output);
        var (code, _, errors) = Run("--records", "--headless");
        // Combining the report with a run option is refused with exit code 2, and the error names
        // the option.
        Assert.Equal(2, code);
        Assert.Contains("--records", errors);
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = Skyplume.Desktop.Program.Run(args, output, errors, Skyplume.Desktop.HostEnvironment.Process);
        // StringWriter ends lines with the platform's newline, so dropping the carriage returns
        // lets the tests split and match on '\n' everywhere.
        return (code, output.ToString().Replace("\r", ""), errors.ToString());
    }
}
