using System.Globalization;

namespace Skyplume.Desktop;

/// <summary>The start-up log line, "first frame drawn 412 ms after launch", and its reading back.</summary>
public static class FirstFrameNotice
{
    private const string Before = "first frame drawn ";
    private const string After = " ms after launch";

    public static string Line(double milliseconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{Before}{Math.Round(milliseconds):0}{After}");

    /// <summary>The milliseconds of a log line (with or without the notice prefix), or null when it is another line.</summary>
    public static double? TryParse(string line)
    {
        var at = line.IndexOf(Before, StringComparison.Ordinal);
        if (at < 0 || !line.EndsWith(After, StringComparison.Ordinal)) return null;
        var number = line.AsSpan(at + Before.Length, line.Length - After.Length - at - Before.Length);
        return double.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var ms) ? ms : null;
    }
}
