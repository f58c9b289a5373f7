/*
 * Checks the handles that look up scene objects by name, and the notice written when a lookup
 * fails. Find returns the object or null in silence, while Get also needs the requested behaviour
 * and reports its absence once per world. The tests tell these apart by counting notices that
 * quote the name. A last test enters run scenes and confirms that the shared Named handles and
 * tags resolve there.
 */
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

[Collection("World")]
public class SceneHandleTests
{
    /// <summary>
    /// One static handle serves several worlds here, so a record of what was already reported can't
    /// simply be a single flag on the handle.
    /// </summary>
    private static readonly SceneHandle Manager = new("GameManager");

    private static int Reports(World world) => world.Notices.Recent.Count(l => l.Contains("\"GameManager\""));

    [Fact]
    public void A_missing_object_is_reported_once_by_name_however_often_it_is_asked_for()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        // Three failed lookups must leave one notice, so code that asks on each frame doesn't
        // flood the list.
        for (var i = 0; i < 3; i++) Assert.Null(Manager.Get<GameManagerBehavior>(world));
        Assert.Equal(1, Reports(world));
        Assert.Contains(world.Notices.Recent, l => l.Contains("\"GameManager\" with a GameManagerBehavior"));

        // Each world reports its own lack.
        var next = new World(new WorldOptions { EchoNotices = false });
        Manager.Get<GameManagerBehavior>(next);
        Assert.Equal(1, Reports(next));
    }

    [Fact]
    public void An_object_without_the_behaviour_asked_for_counts_as_missing()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        Manager.Create();
        // Find succeeds because the name matches; Get on the same object returns null and reports,
        // since the behaviour is absent.
        Assert.NotNull(Manager.Find(world));
        Assert.Null(Manager.Get<GameManagerBehavior>(world));
        Assert.Equal(1, Reports(world));
    }

    [Fact]
    public void A_present_object_is_found_and_a_lookup_that_may_miss_reports_nothing()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        // This miss happens before the object exists and must leave no trace, which the zero count
        // at the end confirms.
        Assert.Null(Manager.Find(world));
        var run = Manager.Create().AddBehaviour<GameManagerBehavior>();
        Assert.Same(run, Manager.Get<GameManagerBehavior>(world));
        Assert.Equal(0, Reports(world));
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level10")]
    [InlineData("Endless")]
    public void Every_run_scene_holds_the_objects_play_finds_by_name(string scene)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, scene);
        world.RunFrame();
        Assert.NotNull(Named.GameManager.Get<GameManagerBehavior>(world));
        Assert.NotNull(Named.LevelManager.Get<LevelManager>(world));
        Assert.NotNull(Named.ChickenHouse.Get<RandomBulletEnemy>(world));
        // The chicken house is looked up for two behaviours, and both must sit on the object found
        // under that name.
        Assert.NotNull(Named.ChickenHouse.Get<Animator>(world));
        Assert.NotNull(Named.PlayerIngame.Find(world));
        // Play may reach the ship by name or by tag, and both routes must lead to the same object.
        Assert.Same(Named.Player.Find(world), world.FindWithTag(Tags.Player));
        Assert.NotNull(Named.Canvas.Find(world));
        Assert.NotNull(world.FindWithTag(Tags.CoinCounter));
        // This also catches failed lookups made by the scene's own code during its first frame,
        // not just those made above.
        Assert.DoesNotContain(world.Notices.Recent, l => l.StartsWith("no live scene object", StringComparison.Ordinal));
    }
}
