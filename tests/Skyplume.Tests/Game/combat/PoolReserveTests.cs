using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>
/// The pool's startup reserves: a pool past its stock, and a template without a pool, take clones built
/// ahead instead of building in play, and the run cannot tell the difference.
/// </summary>
[Collection("World")]
public class PoolReserveTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private int built;

    private Template Counted() => new("bullet", _ => built++);

    private void PoolWith(StartupPool[] pools, StartupPool[] reserves)
    {
        var host = new SceneObject("ObjectPool");
        using (world.Building())
        {
            var pool = host.AddBehaviour<ObjectPool>();
            pool.startupPools = pools;
            pool.startupReserves = reserves;
        }
    }

    /// <summary>Builds during play are only the spawns past the stock and the reserve together.</summary>
    [Theory]
    [InlineData(true, 2, 3, 5, 0)]
    [InlineData(true, 2, 3, 7, 2)]
    [InlineData(true, 0, 1, 1, 0)] // a boss: no stock, one built ahead
    [InlineData(false, 0, 2, 2, 0)] // a clover: no pool at all
    [InlineData(false, 0, 2, 3, 1)]
    public void Spawns_take_clones_built_ahead_before_building_any(bool pooled, int stock, int reserve, int spawns, int builtInPlay)
    {
        var t = Counted();
        PoolWith(pooled ? [new StartupPool(stock, t)] : [], [new StartupPool(reserve, t)]);
        Assert.Equal(stock + reserve, built);

        var live = Enumerable.Range(0, spawns).Select(i => t.Spawn(new Vector3(i, 0f, 0f))).ToList();

        Assert.Equal(builtInPlay, built - stock - reserve);
        Assert.All(live, o => Assert.True(o.IsLive));
        Assert.Equal(spawns, live.Distinct().Count());
        Assert.Equal(pooled ? spawns : 0, t.CountSpawned());
    }

    [Fact]
    public void A_recycled_clone_of_a_template_without_a_pool_is_destroyed_and_never_handed_out_again()
    {
        var t = Counted();
        PoolWith([], [new StartupPool(2, t)]);
        var clover = t.Spawn(Vector3.Zero);
        clover.Recycle();
        world.RunFrame();

        Assert.True(clover.IsDestroyed);
        Assert.DoesNotContain(clover, world.AllObjects);
        Assert.NotSame(clover, t.Spawn(Vector3.Zero));
        Assert.Equal(0, world.CountReserved(t));
    }

    [Fact]
    public void Growing_a_pool_from_its_reserve_allocates_nothing()
    {
        const int PerPass = 10;
        var t = Counted();
        PoolWith([new StartupPool(PerPass, t)], [new StartupPool(PerPass * 7, t)]);
        var live = new List<SceneObject>(PerPass * 8);
        // The stock first, so every measured spawn grows the pool.
        for (var i = 0; i < PerPass; i++) live.Add(t.Spawn(Vector3.Zero));

        Assert.Equal(0, AllocationProbe.SteadyBytes(() => { for (var i = 0; i < PerPass; i++) live.Add(t.Spawn(Vector3.Zero)); }));
        Assert.Equal(PerPass * 8, built);
    }

    /// <summary>Birds of the real template, past the stock: the same serials and the same flap pace from the cosmetic source, drawn as each enters.</summary>
    [Fact]
    public void A_flock_grown_from_the_reserve_is_the_flock_grown_by_building()
    {
        Assert.Equal(Flock(reserve: 0), Flock(reserve: 4));
    }

    private static List<string> Flock(int reserve)
    {
        var world = new World(new WorldOptions { Seed = 11, EchoNotices = false });
        using (world.Building())
        {
            var pool = new SceneObject("ObjectPool").AddBehaviour<ObjectPool>();
            pool.startupPools = [new StartupPool(1, ChickenTemplates.Plain)];
            pool.startupReserves = [new StartupPool(reserve, ChickenTemplates.Plain)];
        }
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            world.CosmeticRandom.Range(0, 10); // something else draws between spawns
            var bird = ChickenTemplates.Plain.Spawn(ChickenTemplates.Offstage);
            seen.Add($"{bird.Serial} {bird.GetBehaviour<Animator>()!.Speed}");
        }
        seen.Add("next " + world.CosmeticRandom.Range(0, 1000));
        return seen;
    }
}
