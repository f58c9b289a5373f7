using System.Globalization;
using Skyplume.Game.Meta;

namespace Skyplume.Desktop;

/// <summary><c>--records</c>: the player's records, one figure a line, as <c>records: &lt;scope&gt; &lt;figure&gt; &lt;value&gt;</c>.</summary>
public static class RecordsReport
{
    public static int Run(string dataFolder, TextWriter output, TextWriter errors)
    {
        var book = RecordBook.Open(dataFolder, line => errors.WriteLine("notice: " + line));
        // A file recovered from its backup is written back whole, as the game itself would at its next save.
        book.Save();
        Write(book, output);
        return 0;
    }

    public static void Write(RecordBook book, TextWriter output)
    {
        foreach (var scope in book.Scopes())
            foreach (var (figure, value) in book.FiguresOf(scope))
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"records: {scope} {figure} {value}"));
    }
}
