using System.Globalization;

namespace Skyplume.Desktop;

/// <summary>One figure a line, for scripts, to two decimals: "bench: Level12 logic-fps 31250.5".</summary>
public static class BenchLine
{
    public const string Prefix = "bench: ";

    public static string Format(string scene, string figure, double value) =>
        string.Create(CultureInfo.InvariantCulture, $"{Prefix}{scene} {figure} {Math.Round(value, 2, MidpointRounding.AwayFromZero)}");

    /// <summary>The scene, figure and value of a bench line, or null for any other line.</summary>
    public static (string Scene, string Figure, double Value)? TryParse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var words = line[Prefix.Length..].Split(' ');
        if (words.Length != 3 || !double.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return null;
        return (words[0], words[1], value);
    }
}
