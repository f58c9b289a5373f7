using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// Clones built ahead must be invisible to the run: one taken from a reserve enters the world with the
/// serial, registry place, behaviour order, hook order, activation order, contact order and random draw
/// that a clone built at that moment gets.
/// </summary>
[Collection("World")]
public class TemplateReserveTests
{
    /// <summary>Logs each hook with its object's name, serial and its own creation order, so any shift in those shows.</summary>
    private sealed class Trace : Behaviour
    {
        public List<string>? Log;
        public int Drawn = -1;

        // Without a log (the allocation check) nothing is formatted: a null-conditional call skips its argument.
        private string Entry(string hook) => $"{SceneObject.Name}#{SceneObject.Serial}.{Order}:{hook}";

        protected override void OnCreated() => Log?.Add(Entry("created " + Drawn));
        protected override void OnActivated() => Log?.Add(Entry("activated"));
        protected override void OnFirstFrame() => Log?.Add(Entry("first"));
        protected override void OnFrame() => Log?.Add(Entry("frame"));
        protected override void OnContact(Collider other) => Log?.Add(Entry("contact " + other.SceneObject.Name + "#" + other.SceneObject.Serial));
        protected override void OnDestroyed() => Log?.Add(Entry("destroyed"));
    }

    /// <summary>
    /// A drone: a collider and a trace on the root, a child that gets its behaviour while still a live
    /// root of its own (its activation is queued before the root's), a child that gets it once parented,
    /// and an inactive one; its entry draws from the run's random source.
    /// </summary>
    private static Template Drone(List<string>? log) => new("drone", root =>
    {
        root.Tag = "drone";
        root.AddBehaviour<CircleCollider>().Radius = 0.4f;
        root.AddBehaviour<Trace>().Log = log;
        var wing = new SceneObject("wing");
        wing.AddBehaviour<Trace>().Log = log;
        wing.Transform.SetParent(root.Transform, worldPositionStays: false);
        var tail = new SceneObject("tail");
        tail.Transform.SetParent(root.Transform, worldPositionStays: false);
        tail.AddBehaviour<Trace>().Log = log;
        var spare = new SceneObject("spare");
        spare.Transform.SetParent(root.Transform, worldPositionStays: false);
        spare.SetActive(false);
        spare.AddBehaviour<Trace>().Log = log;
    })
    {
        Enter = static root => root.GetBehaviour<Trace>()!.Drawn = root.World.Random.Range(0, 1000),
    };

    /// <summary>Drones come and go among other objects, over a body that touches them; returns everything the run shows.</summary>
    private static List<string> Run(int reserved)
    {
        var world = new World(new WorldOptions { Seed = 7, EchoNotices = false });
        var log = new List<string>();
        var drone = Drone(log);
        if (reserved > 0) world.Reserve(drone, reserved);

        var probe = new SceneObject("probe");
        using (world.Building())
        {
            probe.AddBehaviour<Body>();
            probe.AddBehaviour<CircleCollider>().Radius = 3f;
            probe.AddBehaviour<Trace>().Log = log;
        }
        var drones = new List<SceneObject>();
        for (var i = 0; i < 5; i++)
        {
            using (world.Building()) new SceneObject("filler" + i).AddBehaviour<Trace>().Log = log;
            drones.Add(world.Instantiate(drone, new Vector3(i * 0.5f, 0f, 0f)));
            if (i == 2) drones[^1].SetActive(false);
            world.RunFrame();
        }
        world.Destroy(drones[1]);
        drones.Add(world.Instantiate(drone, new Vector3(1f, 1f, 0f)));
        drones[2].SetActive(true);
        world.RunFrames(2);

        var found = new List<SceneObject>();
        world.FindAllWithTag("drone", found);
        log.Add("tagged " + string.Join(",", found.Select(static o => o.Serial)));
        log.Add("wing " + world.Find("wing")?.Serial);
        log.Add("objects " + string.Join(",", world.AllObjects.Select(static o => $"{o.Name}#{o.Serial}")));
        log.Add("next draw " + world.Random.Range(0, 1000));
        return log;
    }

    [Theory]
    [InlineData(1)] // runs dry at once: the rest are built fresh after a joined one
    [InlineData(3)]
    [InlineData(12)] // more than the run takes
    public void A_run_with_clones_reserved_ahead_is_the_run_without_them(int reserved) =>
        Assert.Equal(Run(0), Run(reserved));

    [Fact]
    public void A_reserved_clone_stays_out_of_the_world_until_taken()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        var log = new List<string>();
        var drone = Drone(log);
        var before = world.AllObjects.Count;
        world.Reserve(drone, 2);
        world.RunFrame();

        Assert.Equal(before, world.AllObjects.Count);
        Assert.Null(world.Find("wing"));
        Assert.Null(world.FindWithTag("drone"));
        Assert.Empty(log);
        Assert.Equal(2, world.CountReserved(drone));

        var taken = world.Instantiate(drone);
        Assert.Equal(1, world.CountReserved(drone));
        Assert.Same(taken, world.FindWithTag("drone"));
        Assert.Contains(taken, world.AllObjects);
    }

    [Fact]
    public void Taking_a_reserved_clone_allocates_nothing()
    {
        const int PerPass = 20;
        var world = new World(new WorldOptions { EchoNotices = false });
        var drone = Drone(log: null);
        var live = new List<SceneObject>(PerPass);
        void Pass()
        {
            for (var i = 0; i < PerPass; i++) live.Add(world.Instantiate(drone, new Vector3(i, 0f, 0f)));
            world.RunFrame();
            foreach (var o in live) world.Destroy(o);
            live.Clear();
            world.RunFrame();
        }
        // The same pass on fresh builds first, so the world's lists have grown to the pass's peak.
        Pass();
        world.Reserve(drone, PerPass * 6);

        Assert.Equal(0, AllocationProbe.SteadyBytes(Pass));
    }

    /// <summary>A scene that parks many objects of one name and reserves more: waking them all after its build must grow no lookup index.</summary>
    [Fact]
    public void After_a_scene_build_bringing_its_parked_and_reserved_objects_into_play_allocates_nothing()
    {
        // The runtime may allocate now and then on its own, so the quietest of a few fresh scenes counts.
        Assert.Equal(0, Enumerable.Range(0, 4).Min(_ => BytesWakingAField()));
    }

    private static long BytesWakingAField()
    {
        const int Reserved = 40, PerFrame = 4, Parked = Reserved + 2 * PerFrame;
        var bird = new Template("bird", root =>
        {
            root.AddBehaviour<Trace>();
            new SceneObject("wing").Transform.SetParent(root.Transform, worldPositionStays: false);
        });
        var parked = new Queue<SceneObject>(Parked);
        var catalog = new SceneCatalog().Add("Field", 1, w =>
        {
            for (var i = 0; i < Parked; i++)
            {
                var o = w.Instantiate(bird);
                o.SetActive(false);
                parked.Enqueue(o);
            }
            w.Reserve(bird, Reserved);
        });
        var world = new World(new WorldOptions { Scenes = catalog, EchoNotices = false });
        world.Scenes.LoadImmediately("Field");
        // One frame's worth first, so the world's per-frame lists have grown to a frame's peak.
        for (var i = 0; i < 2 * PerFrame; i++) parked.Dequeue().SetActive(true);
        world.RunFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        while (world.CountReserved(bird) > 0)
        {
            for (var i = 0; i < PerFrame; i++)
            {
                parked.Dequeue().SetActive(true);
                world.Instantiate(bird);
            }
            world.RunFrame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
