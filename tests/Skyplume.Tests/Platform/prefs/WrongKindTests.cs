/*
 * Starts a world on a folder whose preferences file was written by hand, then checks the notices,
 * the values read and the files left behind. One test uses values of the wrong kinds, the other a
 * file with nothing to complain of. ProgressKeys and Preferences are reached statically, and tests
 * of one xUnit collection do not run in parallel with each other, so keep the collection
 * attribute.
 */
using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>A hand-edited preferences file whose values are of the wrong kind: named, read as defaults, and kept as it was.</summary>
[Collection("World")]
public sealed class WrongKindTests
{
    /// <summary>
    /// Two faults are mixed here: numbers and text swapped, as in Coins, and 1.5, which is reported
    /// separately as an unsupported kind. Level is right and must survive its neighbours.
    /// </summary>
    private const string Edited = """
        {
          "Coins": "9999",
          "Level": 3,
          "HighScore_4": "1200",
          "KORVA_NEXT_FREE_REWARD_TIME": 5,
          "Music": 1.5,
          "FirstOnApp": 1
        }
        """;

    [Fact]
    public void Every_wrong_kind_key_is_named_and_the_file_is_kept_as_it_was_beside_the_new_one()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PrefsFile, Edited);
        var world = Enter(folder);

        var wrong = Assert.Single(world.Notices.Recent, static n => n.Contains("wrong kind"));
        foreach (var key in new[] { "Coins", "HighScore_4", "KORVA_NEXT_FREE_REWARD_TIME" }) Assert.Contains($"\"{key}\"", wrong);
        Assert.DoesNotContain("\"Level\"", wrong);
        Assert.Contains(world.Notices.Recent, static n => n.Contains("unsupported kind") && n.Contains("\"Music\""));
        Assert.Equal(0, ProgressKeys.Coins.Read());
        Assert.Equal(3, ProgressKeys.Level.Read());

        // The game goes on and saves over the values; the copy still holds them.
        ProgressKeys.Coins.Write(40);
        Preferences.Save();
        var kept = Directory.GetFiles(folder.Path, "prefs.json.kept-*");
        Assert.NotEmpty(kept);
        // Compared as whole text, so a copy written out again with other spacing would fail too.
        Assert.All(kept, path => Assert.Equal(Edited, File.ReadAllText(path)));
        Assert.DoesNotContain("9999", File.ReadAllText(folder.PrefsFile));
    }

    [Fact]
    public void A_file_of_the_right_kinds_is_neither_named_nor_copied()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PrefsFile, """{ "Coins": 9999, "KORVA_NEXT_FREE_REWARD_TIME": "", "FirstOnApp": 1 }""");
        var world = Enter(folder);
        // Only notices that start with "notice:" count against a good file, so other messages may
        // still appear.
        Assert.DoesNotContain(world.Notices.Recent, static n => n.StartsWith("notice:", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.kept-*"));
        Assert.Equal(9999, ProgressKeys.Coins.Read());
    }

    /// <summary>
    /// The file must be in the folder before this runs, because the world is given the folder as it
    /// is built.
    /// </summary>
    private static World Enter(TempFolder folder)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), DataFolder = folder.Path });
        GameScenes.EnterDirectly(world, "Main");
        return world;
    }
}
