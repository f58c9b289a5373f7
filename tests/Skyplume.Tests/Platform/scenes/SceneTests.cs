/*
 * Exercises scene switching against a small catalog whose builders each create one root object.
 * The constructor puts the start scene in place; tests then request another scene through the
 * static Scenes class, run frames, and look at the active scene or search the world for objects. A
 * request takes effect while a frame runs, not within the call, so assertions made before and
 * after RunFrame mean different things.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class SceneTests
{
    private readonly World world;
    private readonly List<string> built = new();

    public SceneTests()
    {
        var catalog = new SceneCatalog { StartScene = "Loading" };
        // The numbers are build indexes that lookups must honour, not positions: "Loading" is
        // added fourth but answers to 26. The alias differs from its target in the case of one
        // letter.
        catalog.Add("Main", 0, _ => Build("Main"))
            .Add("Map_Level", 1, _ => Build("Map_Level"))
            .Add("Level1", 2, _ => Build("Level1"))
            .Add("Loading", 26, _ => Build("Loading"))
            .Alias("Map_level", "Map_Level");
        world = new World(new WorldOptions { Scenes = catalog, EchoNotices = false });
        // Skips the wait for a frame, so each test begins with "Loading" active and its root
        // object present.
        world.Scenes.LoadImmediately("Loading");
    }

    private void Build(string name)
    {
        built.Add(name);
        // The root's name carries the scene's name, which lets a test tell by Find whether a
        // scene's objects exist.
        new SceneObject(name + "-root");
    }

    [Theory]
    [InlineData("Map_level", "Map_Level", 1)]
    [InlineData("Map_Level", "Map_Level", 1)]
    [InlineData("Level1", "Level1", 2)]
    [InlineData("Level99", "Main", 0)]
    [InlineData("", "Main", 0)]
    [InlineData("Loading", "Main", 0)]
    public void Load_by_name_resolves_aliases_and_falls_back(string asked, string expected, int index)
    {
        // Unknown names and the empty string fall back to "Main". So does "Loading", although it
        // is in the catalog: the start scene cannot be asked for again by name.
        Scenes.Load(asked);
        Assert.Equal("Loading", Scenes.ActiveName);
        world.RunFrame();
        Assert.Equal(expected, Scenes.ActiveName);
        Assert.Equal(index, Scenes.ActiveBuildIndex);
    }

    [Theory]
    [InlineData(2, "Level1")]
    [InlineData(-1, "Main")]
    [InlineData(77, "Main")]
    [InlineData(26, "Main")]
    public void Load_by_index_falls_back_for_unknown_and_start_scene(int index, string expected)
    {
        // Index 26 is a known scene but also the start scene, so it falls back like the unknown -1
        // and 77.
        Scenes.Load(index);
        world.RunFrame();
        Assert.Equal(expected, Scenes.ActiveName);
    }

    [Fact]
    public void Switch_destroys_scene_objects_and_keeps_persistent_ones()
    {
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child");
        child.Transform.SetParent(keeper.Transform);
        // Asked for the child alone, yet the parent must survive too: keeping an object keeps the
        // tree it hangs in.
        world.KeepAcrossScenes(child);
        Scenes.Load("Level1");
        world.RunFrame();
        Assert.Null(world.Find("Loading-root"));
        Assert.NotNull(world.Find("Level1-root"));
        Assert.Same(keeper, world.Find("keeper"));
        Assert.Same(child, world.Find("child"));
    }

    [Fact]
    public void Background_load_reports_progress_then_switches()
    {
        var op = Scenes.LoadAsync("Level1");
        Assert.False(op.IsDone);
        world.RunFrame();
        // One frame in, the load must have begun without looking finished, and the old scene is
        // still active.
        Assert.InRange(op.Progress, 0.01f, 0.95f);
        Assert.Equal("Loading", Scenes.ActiveName);
        // Uses the manager's own constant, so the test follows if the length of a background load
        // changes.
        world.RunFrames(SceneManager.BackgroundFrames);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Level1", Scenes.ActiveName);
    }
}
