/*
 * Exercises World.Renew by parking a small tree, renewing it, and comparing registry order, hook
 * order or child order with what a fresh build would give. The same SceneObject reference stays
 * usable after the renewal. HookLog behaviours on different objects write to one list, so its
 * sequence is the order of hooks across objects. SceneObject takes no world argument, so the world
 * field must exist before a test makes its objects.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>A renewed tree is seen by the world as one destroyed and built again at that moment: order, hooks and siblings.</summary>
[Collection("World")]
public class RenewTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly List<string> log = new();

    /// <summary>A parked tree "t" (with child "c") that lived once, an object "x" made after it, and "t" renewed after that.</summary>
    private SceneObject ParkedTreeRenewedAfter(out SceneObject later)
    {
        var tree = new SceneObject("t");
        HookLog.On(tree, log);
        var child = new SceneObject("c");
        child.Transform.SetParent(tree.Transform);
        HookLog.On(child, log);
        // This frame gives "t" and "c" a life to end, and "x" is made after it, so its first-frame
        // hooks are still due when the caller runs the next frame.
        world.RunFrame();
        tree.SetActive(false);
        later = new SceneObject("x");
        HookLog.On(later, log);
        world.Renew(tree);
        return tree;
    }

    [Fact]
    public void Renewed_objects_follow_those_made_before_keep_their_own_order_and_precede_those_made_after()
    {
        var tree = ParkedTreeRenewedAfter(out var before);
        var after = new SceneObject("y");

        var order = world.AllObjects.Where(o => o.Name is "t" or "c" or "x" or "y").Select(o => o.Name);
        Assert.Equal(new[] { "x", "t", "c", "y" }, order);
        Assert.True(before.Serial < tree.Serial && tree.Serial < tree.Transform.GetChild(0).SceneObject.Serial && tree.Transform.GetChild(0).SceneObject.Serial < after.Serial);
        // The names above cover four objects; this check holds for the whole registry, whose order
        // must match ascending serials.
        var serials = world.AllObjects.Select(o => o.Serial).ToArray();
        Assert.Equal(serials.Order(), serials);
    }

    [Fact]
    public void A_renewed_tree_ends_its_life_now_and_starts_a_new_one_ticking_after_older_behaviours()
    {
        var tree = ParkedTreeRenewedAfter(out _);
        Assert.Equal(new[] { "t:destroyed", "c:destroyed" }, log.Where(l => l.EndsWith(":destroyed", StringComparison.Ordinal)));
        log.Clear();

        tree.SetActive(true);
        world.RunFrame();

        // Waking the tree runs created and activated at once, root before child. In the frame, "x"
        // comes first because it was made before the renewal, though after the first life of "t".
        Assert.Equal(new[]
        {
            "t:created", "t:activated", "c:created", "c:activated",
            "x:first", "x:firstActive", "t:first", "t:firstActive", "c:first", "c:firstActive",
            "x:frame", "t:frame", "c:frame",
        }, log);
    }

    [Fact]
    public void A_tree_renewed_during_a_frame_pass_leaves_every_other_behaviour_ticking_once()
    {
        var parked = new SceneObject("p");
        HookLog.On(parked, log);
        var renewer = new SceneObject("r");
        // The guard keeps the first frame quiet while "p" is active; the renewal happens inside
        // the next pass, during the turn of "r".
        HookLog.On(renewer, log).OnFrameAction = _ => { if (!parked.ActiveSelf) world.Renew(parked); };
        var last = new SceneObject("z");
        HookLog.On(last, log);
        world.RunFrame();
        parked.SetActive(false);
        log.Clear();

        world.RunFrame();
        // "p" stood ahead of "r" in the pass, so taking it out mid-pass must not make "z" miss its
        // turn or "r" run twice.
        Assert.Equal(new[] { "r:frame", "p:destroyed", "z:frame" }, log);
        log.Clear();

        renewer.GetBehaviour<HookLog>()!.OnFrameAction = null;
        parked.SetActive(true);
        world.RunFrames(2);
        Assert.Equal(new[] { "p:created", "p:activated", "p:first", "p:firstActive", "r:frame", "z:frame", "p:frame", "r:frame", "z:frame", "p:frame" }, log);
    }

    [Fact]
    public void The_renewed_root_goes_behind_its_siblings_as_a_child_parented_now_would()
    {
        var parent = new SceneObject("parent");
        var first = new SceneObject("first");
        first.Transform.SetParent(parent.Transform);
        first.SetActive(false);
        new SceneObject("second").Transform.SetParent(parent.Transform);

        world.Renew(first);

        Assert.Equal(new[] { "second", "first" }, Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject.Name));
    }

    /// <summary>
    /// Each case breaks one condition only: an active tree in the world, then an inactive one
    /// already destroyed.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_an_inactive_tree_still_in_the_world_can_be_renewed(bool active, bool destroyed)
    {
        var o = new SceneObject("o");
        o.SetActive(active);
        if (destroyed) world.Destroy(o);
        Assert.Throws<InvalidOperationException>(() => world.Renew(o));
    }
}
