/*
 * Boots the game headless on a data folder with a damaged, mistyped or read-only preferences file,
 * and opens a level whose JSON is cut short. The boot tests prepare the folder first, then let
 * Boot run the loading scene until home, and judge the result by the gold label, the endless
 * button and the notices. The broken level skips the boot and enters its own scene directly. xUnit
 * builds a new instance for each test case, so the folder and the notice list are not shared
 * between cases.
 */
using System.Text;
using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Tests.EndToEnd;

/// <summary>
/// The whole game booted on a data folder someone has damaged: it always reaches a playable home
/// screen, says what it found, and shows the progress the last good save holds.
/// </summary>
[Collection("World")]
public sealed class BadDataTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-bad-data-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled only by the store that the read-only test opens itself; the other tests read the
    /// world's own notices.
    /// </summary>
    private readonly List<string> notices = new();

    public static TheoryData<string> Replacements => new() { "garbage", "empty", "huge garbage", "over 2 GB", "a folder" };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void A_prefs_file_replaced_boots_home_on_the_last_good_save_and_says_so(string replacement)
    {
        SaveProgress(coins: 777, levelsWon: 5);
        var prefs = Path.Combine(folder, "prefs.json");
        // The file has to go first, because a directory cannot be created at a path where a file
        // still exists.
        File.Delete(prefs);
        switch (replacement)
        {
            case "garbage": File.WriteAllBytes(prefs, [0x7B, 0xFF, 0x00, 0x22, 0x13]); break;
            case "empty": File.WriteAllBytes(prefs, []); break;
            case "huge garbage":
                using (var f = File.Create(prefs))
                {
                    // One block is 1 << 20 = 1,048,576 bytes, and 64 of them make a file of 64
                    // MiB.
                    var block = Encoding.ASCII.GetBytes(new string('x', 1 << 20));
                    for (var i = 0; i < 64; i++) f.Write(block);
                }
                break;
            case "over 2 GB":
                // 3L << 30 is 3,221,225,472 bytes, more than an int can count, so the file cannot
                // fit in one byte array. The L keeps the shift from overflowing, and SetLength
                // reaches the size without writing the content.
                using (var f = File.Create(prefs)) f.SetLength(3L << 30);
                break;
            case "a folder": Directory.CreateDirectory(prefs); break;
        }

        var world = Boot(null);
        Assert.Equal("Main", world.Scenes.ActiveName);
        Assert.Equal("GOLD: 777", world.Find("GoldText")!.GetBehaviour<Text>()!.text);
        // The button is open only if the five won levels came back from the backup too; with no
        // level completed it stays locked.
        Assert.True(world.Find("btn_Endless")!.GetBehaviour<Button>()!.interactable);
        Assert.Contains(world.Notices.Recent, static l => l.Contains("prefs.json", StringComparison.Ordinal) && l.Contains("loaded backup", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_of_the_wrong_kind_read_as_absent_the_rest_is_kept_and_the_keys_are_named()
    {
        Directory.CreateDirectory(folder);
        // 4.5 is a number but not an integer, and Music holds an array. Coins and FirstOnApp are
        // valid and must survive beside them.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{ "Coins": 640, "LevelCompleted": 4.5, "Music": [1], "FirstOnApp": 1 }""");

        var world = Boot(null);
        Assert.Equal("Main", world.Scenes.ActiveName);
        Assert.Equal("GOLD: 640", world.Find("GoldText")!.GetBehaviour<Text>()!.text);
        // "LevelCompleted" reads 0: endless stays locked and the map opens level 1 only.
        Assert.False(world.Find("btn_Endless")!.GetBehaviour<Button>()!.interactable);
        Assert.Contains(world.Notices.Recent, static l => l.Contains("\"LevelCompleted\", \"Music\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_read_only_data_folder_plays_in_memory_says_nothing_will_be_saved_and_leaves_the_file_alone()
    {
        SaveProgress(coins: 300, levelsWon: 2);
        // Taken before the boot, so the comparison at the end also catches a write made while
        // loading.
        var before = File.ReadAllBytes(Path.Combine(folder, "prefs.json"));

        // The store is opened here rather than by the world, so that file access goes through
        // ReadOnlyFiles and the opening notices land in the list.
        var world = Boot(PreferenceStore.Open(folder, notices.Add, new ReadOnlyFiles()));
        Assert.Equal("GOLD: 300", world.Find("GoldText")!.GetBehaviour<Text>()!.text);
        Assert.Contains(notices, static n => n.Contains("will not be saved", StringComparison.Ordinal));
        // A wheel spin charges and pays in memory; the disk keeps the last save.
        world.InputKit.Click(world.Find("SpinWheelBtn")!.GetBehaviour<Button>()!);
        world.RunFrames(2);
        world.InputKit.Click(world.Find("btn_Spin")!.GetBehaviour<Button>()!);
        world.RunSeconds(12f);
        Assert.NotEqual(300, Preferences.GetInt("Coins"));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder, "prefs.json")));
    }

    [Fact]
    public void A_level_whose_file_is_broken_says_so_and_the_back_key_leads_back_to_the_map_with_progress_kept()
    {
        var catalog = HostScenes.Catalog();
        // The added scene builds level 7 with its own file reader: level07.json gets JSON that
        // breaks off inside the stages array, while other files still come from the embedded
        // levels.
        catalog.Add("Level7Broken", 90, w => LevelScene.Build(w, 7, file => file == "level07.json" ? """{ "level": 7, "stages": [ {""" : LevelFiles.ReadEmbedded(file)));
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = catalog });
        Preferences.SetInt("Coins", 1234);
        Preferences.SetInt("LevelCompleted", 6);
        GameScenes.EnterDirectly(world, "Level7Broken");
        world.RunSeconds(5f);
        Assert.NotNull(world.Find("LevelError"));
        // The state is still that of a level in play although the level failed to load, and Back
        // from there must lead to the map.
        Assert.Equal(GameState.AdventureScene, TrackingSceneController.THIS!.gameState);

        world.InputKit.Back();
        world.RunFrames(3);
        Assert.Equal("Map_Level", world.Scenes.ActiveName);
        Assert.Equal((1234, 6), (Preferences.GetInt("Coins"), Preferences.GetInt("LevelCompleted")));
    }

    /// <summary>Two saves of the same progress, so the backup holds it as the file does.</summary>
    private void SaveProgress(int coins, int levelsWon)
    {
        var store = PreferenceStore.Open(folder, _ => { });
        store.SetInt("FirstOnApp", 1);
        store.SetInt("Coins", coins);
        store.SetInt("LevelCompleted", levelsWon);
        store.Save();
        // Changing another key before the second save leaves the coins and the level progress the
        // same in both saves.
        store.SetInt("Money", 0);
        store.Save();
    }

    private World Boot(PreferenceStore? store)
    {
        // A null store leaves the world to open the preferences from DataFolder, which is the path
        // the damaged-file tests need.
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = HostScenes.Catalog(), DataFolder = folder, Preferences = store });
        GameScenes.EnterDirectly(world, "Loading");
        world.RunSeconds(1.5f);
        world.RunFrames(2);
        return world;
    }

    public void Dispose()
    {
        // The broken-level test never creates the folder, and deleting a missing directory would
        // throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
