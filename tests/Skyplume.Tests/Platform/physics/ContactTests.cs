using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class ContactTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly List<string> log = new();

    private SceneObject Circle(string name, Vector2 at, bool body = false, float radius = 0.5f)
    {
        using (world.Building())
        {
            var o = new SceneObject(name);
            o.Transform.Position = new Vector3(at, 0);
            o.AddBehaviour<CircleCollider>().Radius = radius;
            if (body) o.AddBehaviour<Body>();
            HookLog.On(o, log);
            return o;
        }
    }

    private void Settle() { world.RunFrames(3); }

    private IEnumerable<string> Contacts() => log.Where(static l => l.Contains("contact"));

    [Fact]
    public void Overlap_is_reported_once_to_both_sides_then_ends_once()
    {
        var a = Circle("a", Vector2.Zero, body: true);
        Circle("b", new Vector2(0.5f, 0));
        world.RunFrames(30);
        Assert.Equal(new[] { "a:contact b", "b:contact a" }, Contacts());
        log.Clear();
        a.Transform.Position = new Vector3(5, 0, 0);
        world.RunFrames(5);
        Assert.Equal(new[] { "a:contactEnd b", "b:contactEnd a" }, Contacts());
    }

    /// <summary>
    /// Handlers draw random numbers, so the order is part of the run: each moving collider in the order it
    /// joined, with its partners in the order they joined (a pair of two moving ones found from the first),
    /// and within a pair the one that joined first hears first.
    /// </summary>
    [Fact]
    public void Contacts_are_told_in_the_order_the_colliders_joined()
    {
        Circle("rock", Vector2.Zero);
        Circle("ship", new Vector2(0.1f, 0), body: true);
        Circle("coin", new Vector2(0.2f, 0));
        Circle("egg", new Vector2(0.3f, 0), body: true);
        world.RunFrames(3);
        Assert.Equal(new[]
        {
            "rock:contact ship", "ship:contact rock", "ship:contact coin", "coin:contact ship", "ship:contact egg", "egg:contact ship",
            "rock:contact egg", "egg:contact rock", "coin:contact egg", "egg:contact coin",
        }, Contacts());
    }

    [Fact]
    public void Two_colliders_without_a_body_never_meet()
    {
        Circle("a", Vector2.Zero);
        Circle("b", Vector2.Zero);
        world.RunFrames(10);
        Assert.Empty(Contacts());
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Gone_colliders_get_no_further_events(string how)
    {
        var a = Circle("a", new Vector2(5, 0), body: true);
        var b = Circle("b", Vector2.Zero);
        Settle();
        switch (how)
        {
            case "deactivate": b.SetActive(false); break;
            case "disable": b.GetBehaviour<CircleCollider>()!.Enabled = false; break;
            case "destroy": world.Destroy(b); break;
        }
        a.Transform.Position = Vector3.Zero;
        world.RunFrames(5);
        Assert.Empty(Contacts());
    }

    [Fact]
    public void Reactivated_collider_enters_again()
    {
        Circle("a", Vector2.Zero, body: true);
        var b = Circle("b", Vector2.Zero);
        Settle();
        b.SetActive(false);
        b.SetActive(true);
        log.Clear();
        world.RunFrames(5);
        Assert.Equal(new[] { "a:contact b", "b:contact a" }, Contacts());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Object_deactivated_or_destroyed_earlier_in_the_same_dispatch_is_skipped(bool destroy)
    {
        var ship = Circle("ship", Vector2.Zero, body: true);
        var egg = Circle("egg", Vector2.Zero);
        var chicken = Circle("chicken", Vector2.Zero);
        egg.AddBehaviour<EndShipOnContact>().Destroy = destroy;
        world.RunFrames(5);
        // The egg's hit ends the ship, so the chicken's pending contact with it is dropped, and the ship hears of neither.
        Assert.True(destroy ? ship.IsDestroyed : !ship.ActiveSelf);
        Assert.Single(log, l => l == "egg:contact ship");
        Assert.DoesNotContain("chicken:contact ship", log);
        Assert.DoesNotContain(log, l => l.StartsWith("ship:contact", StringComparison.Ordinal) && l != "ship:contact egg");
        Assert.NotNull(chicken);
    }

    [Fact]
    public void Spawned_object_is_set_up_before_its_first_contact()
    {
        Circle("ship", Vector2.Zero, body: true);
        var template = new Template("coin", root =>
        {
            root.AddBehaviour<CircleCollider>();
            HookLog.On(root, log);
        });
        var spawner = new SceneObject("spawner");
        HookLog.On(spawner, log).OnFrameAction = h =>
        {
            if (Time.frameCount == 3) world.Instantiate(template, Vector3.Zero);
        };
        world.RunFrames(10);
        var firstActive = log.IndexOf("coin:firstActive");
        var contact = log.IndexOf("coin:contact ship");
        Assert.True(firstActive >= 0 && contact > firstActive, string.Join(", ", log));
    }

    [Fact]
    public void Pointer_press_on_a_collider_gives_that_object_the_drag()
    {
        var ship = Circle("ship", new Vector2(1, -3));
        var drag = ship.AddBehaviour<DragProbe>();
        world.RunFrame();
        world.InputKit.PressAt(new Vector2(1.1f, -3));
        world.RunFrame();
        world.InputKit.DragTo(new Vector2(0, 0));
        world.RunFrame();
        world.InputKit.Release();
        world.RunFrame();
        Assert.Equal(new[] { "press", "drag", "drag", "release" }, drag.Events);

        drag.Events.Clear();
        world.InputKit.PressAt(new Vector2(-2, 2));
        world.RunFrame();
        Assert.Empty(drag.Events);
    }

    private sealed class EndShipOnContact : Behaviour
    {
        public bool Destroy;

        protected override void OnContact(Collider other)
        {
            if (other.SceneObject.Name != "ship") return;
            if (Destroy) World.Destroy(other.SceneObject);
            else other.SceneObject.SetActive(false);
        }
    }

    private sealed class DragProbe : Behaviour
    {
        public readonly List<string> Events = new();
        protected override void OnPointerPress() => Events.Add("press");
        protected override void OnPointerDrag() => Events.Add("drag");
        protected override void OnPointerRelease() => Events.Add("release");
    }
}
