/*
 * Pins the order in which a World calls behaviour hooks as objects are created, activated,
 * parented, cloned and destroyed. HookLog behaviours write into one shared list, the test drives
 * the world, and the whole list is compared, so a missing or extra call fails as well as a
 * misplaced one. Where the setup itself makes entries, the list is cleared before the step under
 * test. xUnit builds a new instance of the class for each test, so world and log start fresh.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>
/// Tests in one xUnit collection do not run side by side. A new World resets the marked statics,
/// which a test running at the same time could be using.
/// </summary>
[Collection("World")]
public class LifecycleTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly List<string> log = new();

    [Fact]
    public void Hooks_run_in_order_across_activations()
    {
        var o = new SceneObject("a");
        HookLog.On(o, log);
        world.RunFrame();
        o.SetActive(false);
        // Going off and on again repeats firstActive but not first, which comes once in the
        // object's life here.
        o.SetActive(true);
        world.RunFrame();
        world.Destroy(o);
        world.RunFrame();

        Assert.Equal(new[]
        {
            "a:created", "a:activated", "a:first", "a:firstActive", "a:frame",
            "a:deactivated", "a:activated", "a:firstActive", "a:frame",
            "a:deactivated", "a:destroyed",
        }, log);
    }

    [Fact]
    public void Building_scope_delays_creation_until_fields_are_set()
    {
        HookLog h;
        using (world.Building())
        {
            var o = new SceneObject("a");
            h = HookLog.On(o, log);
            // HookLog.On has already closed its own inner scope, yet the log is still empty:
            // creation waits for the outermost scope, so this label is the one logged.
            h.Label = "set-later";
            Assert.Empty(log);
        }
        Assert.Equal(new[] { "set-later:created", "set-later:activated" }, log);
    }

    [Fact]
    public void Deactivating_mid_frame_stops_later_behaviours_that_frame()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        HookLog.On(a, log).OnFrameAction = _ => b.SetActive(false);
        HookLog.On(b, log);
        world.RunFrame();
        log.Clear();
        world.RunFrame();
        Assert.Equal(new[] { "a:frame" }, log);
    }

    [Fact]
    public void Object_activated_mid_frame_gets_first_frame_before_its_first_frame_hook()
    {
        var parked = new SceneObject("p");
        HookLog.On(parked, log);
        parked.SetActive(false);
        var trigger = new SceneObject("t");
        HookLog.On(trigger, log).OnFrameAction = _ => parked.SetActive(true);
        world.RunFrame();
        log.Clear();
        // Stops the trigger from acting again. Had p received its first hook in the frame that
        // woke it, that entry would have been cleared above and missing from the expected list.
        trigger.GetBehaviour<HookLog>()!.OnFrameAction = null;
        world.RunFrame();
        Assert.Equal(new[] { "p:first", "p:firstActive", "p:frame", "t:frame" }, log);
    }

    [Fact]
    public void Inactive_parent_keeps_children_dormant_and_hooks_follow_hierarchy()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        HookLog.On(child, log);
        // The child was created active at the root, so joining an inactive parent deactivates it.
        // Its own ActiveSelf stays true, which is why the parent's activation alone wakes it
        // later.
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(new[] { "child:created", "child:activated", "child:deactivated" }, log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        log.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "child:activated" }, log);
    }

    [Fact]
    public void Inactive_template_clones_come_back_inactive_with_no_hooks()
    {
        var template = new Template("t", root => HookLog.On(root, log), active: false);
        var clone = world.Instantiate(template);
        Assert.False(clone.ActiveSelf);
        Assert.Empty(log);
        clone.SetActive(true);
        Assert.Equal(new[] { "t:created", "t:activated" }, log);
    }

    [Fact]
    public void Created_hook_sees_position_set_by_instantiate()
    {
        var seen = System.Numerics.Vector3.Zero;
        // The callback is set while the template builds the root, so it is in place when OnCreated
        // reads the position.
        var template = new Template("t", root => root.AddBehaviour<PositionProbe>().Seen = p => seen = p);
        world.Instantiate(template, new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), seen);
    }

    [Fact]
    public void Creating_a_world_resets_marked_statics()
    {
        StaticProbe.Instance = new object();
        StaticProbe.Counter = 5;
        // The constructor alone does the resetting, so the instance is discarded.
        _ = new World(new WorldOptions { EchoNotices = false });
        Assert.Null(StaticProbe.Instance);
        Assert.Equal(0, StaticProbe.Counter);
    }

    private sealed class PositionProbe : Behaviour
    {
        public Action<System.Numerics.Vector3>? Seen;
        protected override void OnCreated() => Seen?.Invoke(Transform.Position);
    }
}

public static class StaticProbe
{
    [ResetOnNewWorld] public static object? Instance;
    [ResetOnNewWorld] public static int Counter;
}
