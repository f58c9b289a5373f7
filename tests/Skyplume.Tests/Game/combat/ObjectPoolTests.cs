/*
 * Exercises the object pool through templates: spawning from stock, growing, recycling, destroying
 * and counting. Tests make a counting template with NewTemplate and hand it to PoolWith, which
 * sets the startup pools while the world is still building, so the stock exists before the first
 * spawn. The counter rises once per object built, which tells a reuse from a new build. xUnit
 * creates a new class instance for every test, so world and counter start fresh each time.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// ObjectPool.instance is reached statically.
/// </summary>
[Collection("World")]
public class ObjectPoolTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    /// <summary>
    /// Raised by the build callback in NewTemplate, so it counts constructions and not spawns.
    /// </summary>
    private int built;

    private Template NewTemplate(bool active = true) => new("bullet", _ => built++, active);

    /// <summary>
    /// The pools are assigned after AddBehaviour returns, so the Building scope must stay open
    /// until then. The return inside the using closes it before the caller gets the pool.
    /// </summary>
    private ObjectPool PoolWith(params StartupPool[] pools)
    {
        var host = new SceneObject("ObjectPool");
        using (world.Building())
        {
            var pool = host.AddBehaviour<ObjectPool>();
            pool.startupPools = pools;
            return pool;
        }
    }

    [Fact]
    public void Startup_pool_is_reused_then_grows_to_its_peak()
    {
        var t = NewTemplate();
        PoolWith(new StartupPool(3, t));
        Assert.Equal(3, built);
        // Three spawns drain the stock and the fourth builds one more, taking the counter from 3
        // to 4. Recycling keeps all four, so the pool stays at its peak.
        var live = Enumerable.Range(0, 4).Select(i => t.Spawn(new Vector3(i, 0, 0))).ToList();
        Assert.Equal(4, built);
        Assert.All(live, o => Assert.True(o.IsLive));
        Assert.Equal(4, t.CountSpawned());
        foreach (var o in live) o.Recycle();
        Assert.Equal(4, t.CountPooled());
        Assert.Equal(0, t.CountSpawned());
        Assert.All(live, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Unpooled_template_clones_and_destroys()
    {
        var t = NewTemplate();
        // With no arguments the pools array is empty, so the template has no pool: spawns are not
        // counted and Recycle destroys.
        PoolWith();
        var a = t.Spawn(Vector3.Zero);
        var b = t.Spawn(Vector3.Zero);
        Assert.NotSame(a, b);
        Assert.Equal(0, t.CountSpawned());
        a.Recycle();
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void Recycling_twice_destroys_and_destroyed_objects_leave_the_books()
    {
        var t = NewTemplate();
        PoolWith(new StartupPool(1, t));
        var a = t.Spawn(Vector3.Zero);
        a.Recycle();
        // The first Recycle parked the object, so this one meets an object no longer spawned and
        // destroys it.
        a.Recycle();
        Assert.True(a.IsDestroyed);
        world.RunFrame();

        var clover = t.Spawn(Vector3.Zero);
        // Destroying directly bypasses Recycle, yet the object must still leave the spawned count
        // and never be handed out again.
        world.Destroy(clover);
        world.RunFrame();
        Assert.Equal(0, t.CountSpawned());
        Assert.False(ObjectPool.IsSpawned(clover));
        Assert.NotSame(clover, t.Spawn(Vector3.Zero));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Inactive_templates_spawn_live_and_keep_their_own_flag(bool templateActive)
    {
        var t = NewTemplate(templateActive);
        // A stock of 0 still gives the template a pool, which is why the spawn below is counted.
        PoolWith(new StartupPool(0, t));
        var spawned = t.Spawn(new Vector3(1, 2, 0));
        Assert.True(spawned.IsLive);
        Assert.Equal(templateActive, t.ActiveSelf);
        Assert.Equal(1, t.CountSpawned());
        Assert.Equal(new Vector3(1, 2, 0), spawned.Transform.Position);
    }

    /// <summary>
    /// Whether it comes from the startup stock, a grown pool or a reuse: a spawn stands where it was asked to
    /// before it wakes, it parks under the pool's object when recycled, and the template keeps its own flag.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void A_spawn_is_placed_before_it_wakes_and_parks_under_the_pool(int stock, bool templateActive)
    {
        var woke = new List<Vector3>();
        var t = new Template("probe", o => o.AddBehaviour<PositionProbe>().Woke = woke, templateActive);
        var pool = PoolWith(new StartupPool(stock, t));
        for (var round = 0; round < 3; round++)
        {
            // X moves from 1.5 to 2.5 to 3.5, so a reused object waking at its previous place
            // would be noticed.
            var at = new Vector3(1.5f + round, -2f, 0.5f);
            var o = t.Spawn(at);
            Assert.Equal(at, woke[^1]);
            Assert.Equal(templateActive, t.ActiveSelf);
            o.Recycle();
            Assert.Same(pool.Transform, o.Transform.Parent);
            Assert.False(o.ActiveSelf);
        }
        // One wake per round: an activation while a stock of 1 was being built would make it four.
        Assert.Equal(3, woke.Count);
    }

    private sealed class PositionProbe : Behaviour
    {
        public List<Vector3>? Woke;

        /// <summary>
        /// In the template, Woke is set only after AddBehaviour returns, so an activation inside
        /// that call would find null and record nothing.
        /// </summary>
        protected override void OnActivated() => Woke?.Add(Transform.Position);
    }

    [Fact]
    public void Startup_pools_are_created_once_and_parked_objects_are_never_found()
    {
        var t = NewTemplate();
        PoolWith(new StartupPool(2, t));
        // PoolWith has already stocked the pool, so a repeated call must leave the count at 2, not
        // double it.
        ObjectPool.CreateStartupPools();
        Assert.Equal(2, t.CountPooled());
        Assert.Null(world.Find("bullet"));
    }

    [Fact]
    public void List_getters_append_or_replace_and_destroy_all_empties_the_pool()
    {
        var t = NewTemplate();
        PoolWith(new StartupPool(2, t));
        var a = t.Spawn(Vector3.Zero);
        var marker = new SceneObject("marker");
        var list = new List<SceneObject> { marker };
        // True appends after the marker; false clears the same list first, so the marker is gone.
        Assert.Equal(new[] { marker, a }, t.GetSpawned(list, true));
        Assert.Equal(new[] { a }, t.GetSpawned(list, false));
        // One object is parked and one is out here, and both go. The spawn afterwards is counted,
        // so the pool itself remains.
        t.DestroyAll();
        Assert.Equal(0, t.CountPooled());
        Assert.Equal(0, t.CountSpawned());
        Assert.NotNull(t.Spawn(Vector3.Zero));
        Assert.Equal(1, t.CountSpawned());
    }

    [Fact]
    public void Instance_makes_a_pool_when_the_scene_has_none()
    {
        var pool = ObjectPool.instance;
        Assert.Equal("ObjectPool", pool.SceneObject.Name);
        Assert.Same(pool, ObjectPool.instance);
    }

    [Fact]
    public void Steady_spawn_and_recycle_allocate_nothing()
    {
        var t = NewTemplate();
        PoolWith(new StartupPool(8, t));
        // Each spawn is recycled before the next, so only one object is out at a time. The two
        // cycles before the measurement keep first-use allocations out of it.
        void Cycle() { for (var i = 0; i < 8; i++) t.Spawn(Vector3.Zero).Recycle(); world.RunFrame(); }
        Cycle();
        Cycle();
        Assert.Equal(0, AllocationProbe.SteadyBytes(() => { for (var i = 0; i < 100; i++) Cycle(); }));
    }
}
