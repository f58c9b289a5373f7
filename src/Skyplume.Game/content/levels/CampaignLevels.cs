using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The campaign's level files read against the game's real catalogues: the backdrop themes, the
/// chicken kinds, the path shapes and the bosses, each known to the files by its id.
/// </summary>
internal static class CampaignLevels
{
    public static readonly LevelCatalogue Known = new(
        theme => Array.IndexOf(Backdrop.Themes, theme) >= 0,
        kind => Chicken(kind) is not null,
        path => PathShapes.Find(path) is not null,
        boss => BossIndex(boss) >= 0);

    /// <summary>Level <paramref name="level"/>'s file, read through <paramref name="readFile"/>; a missing or bad file throws, naming the file and the field.</summary>
    public static LevelData Read(int level, Func<string, string?> readFile)
    {
        var file = LevelFiles.FileName(level);
        var json = readFile(file) ?? throw new LevelFileException(file, "$", "the file is missing");
        var data = LevelFiles.Parse(file, json, Known);
        if (data.Level != level) throw new LevelFileException(file, "level", $"says {data.Level} in the file of level {level}");
        return data;
    }

    /// <summary>The chicken kinds a level file may name, the weakest first.</summary>
    public static readonly string[] ChickenKinds = ["plain", "helmet", "goggles", "armour"];

    /// <summary>The chicken template a level file calls <paramref name="kind"/>, or null.</summary>
    public static Template? Chicken(string kind) => kind switch
    {
        "plain" => ChickenTemplates.Plain,
        "helmet" => ChickenTemplates.Helmet,
        "goggles" => ChickenTemplates.Goggles,
        "armour" => ChickenTemplates.Armour,
        _ => null,
    };

    /// <summary>The index of the boss a level file calls <paramref name="kind"/> ("boss.0" ..), or -1.</summary>
    public static int BossIndex(string kind)
    {
        for (var i = 0; i < BossTemplates.Count; i++)
            if (BossTemplates.Boss(i).Name == kind) return i;
        return -1;
    }
}
