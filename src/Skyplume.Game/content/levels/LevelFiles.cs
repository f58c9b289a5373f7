using System.Text.Json;

namespace Skyplume.Game.Content;

/// <summary>Reads the level files embedded in the game, "level01.json" .. "level23.json".</summary>
public static class LevelFiles
{
    public static string FileName(int level) => $"level{level:00}.json";

    /// <summary>Parses and validates a level file's text; any fault names the file and the field.</summary>
    public static LevelData Parse(string file, string json, LevelCatalogue known)
    {
        LevelData? level;
        try
        {
            level = JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelData);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, string.IsNullOrEmpty(e.Path) ? "$" : e.Path, FirstLine(e.Message));
        }
        if (level is null) throw new LevelFileException(file, "$", "the file holds no level");
        LevelValidator.Check(file, level, known);
        return level;
    }

    /// <summary>The embedded text of a level file, or null when the build has no such file.</summary>
    public static string? ReadEmbedded(string file)
    {
        var assembly = typeof(LevelFiles).Assembly;
        using var stream = assembly.GetManifestResourceStream("Skyplume.Levels." + file);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string FirstLine(string message)
    {
        var cut = message.IndexOfAny(['\r', '\n']);
        return cut < 0 ? message : message[..cut];
    }
}
