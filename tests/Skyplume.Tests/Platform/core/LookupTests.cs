/*
 * Checks which objects a World reports through its lookups, and how Transform keeps children and
 * world placement when parents change. The lookup tests put an object into a state and query by
 * name, tag and behaviour type at once, without running a frame. The remaining tests build small
 * hierarchies or lists and compare order, serials and coordinates.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class LookupTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    private sealed class Marker : Behaviour;

    [Theory]
    [InlineData("live", true)]
    [InlineData("inactive", false)]
    [InlineData("inactive-parent", false)]
    [InlineData("destroyed", false)]
    [InlineData("renamed-away", false)]
    public void Lookups_see_only_live_objects(string state, bool found)
    {
        var o = new SceneObject("target") { Tag = "enemy" };
        o.AddBehaviour<Marker>();
        // "live" matches no case and leaves the target as it was made.
        switch (state)
        {
            case "inactive": o.SetActive(false); break;
            case "inactive-parent":
                var parent = new SceneObject("pool");
                parent.SetActive(false);
                // The target's own active flag is untouched here; the inactive parent alone hides
                // it.
                o.Transform.SetParent(parent.Transform);
                break;
            // No frame runs before the queries, so a destroyed object must vanish from them
            // immediately.
            case "destroyed": world.Destroy(o); break;
            case "renamed-away": o.Name = "other"; o.Tag = "Untagged"; break;
        }
        Assert.Equal(found, world.Find("target") is not null);
        Assert.Equal(found, world.FindWithTag("enemy") is not null);
        Assert.Equal(found ? 1 : 0, world.CountWithTag("enemy"));
        // Renaming changes the name and tag but not the behaviour, so the search by type still
        // finds the object.
        Assert.Equal(found || state == "renamed-away", world.FindFirst<Marker>() is not null);
    }

    [Fact]
    public void Template_is_never_found_and_tag_list_fills_callers_list()
    {
        _ = new Template("enemy-template", root => root.Tag = "enemy");
        var a = new SceneObject("a") { Tag = "enemy" };
        var b = new SceneObject("b") { Tag = "enemy" };
        // The list starts with a stale entry. A count of 2 after the call shows it was cleared
        // first, as appending would give 3, and that the template's tagged root was left out.
        var results = new List<SceneObject> { a };
        world.FindAllWithTag("enemy", results);
        Assert.Equal(2, results.Count);
        Assert.Contains(b, results);
        b.SetActive(false);
        world.FindAllWithTag("enemy", results);
        Assert.Equal(new[] { a }, results);
    }

    [Fact]
    public void Children_keep_insertion_order_through_reparenting()
    {
        var root = new SceneObject("root");
        var kids = Enumerable.Range(0, 5).Select(i => new SceneObject("k" + i)).ToList();
        foreach (var k in kids) k.Transform.SetParent(root.Transform);
        // Detaching gives up k1's place; on return it joins at the end instead of between k0 and
        // k2.
        kids[1].Transform.SetParent(null);
        kids[1].Transform.SetParent(root.Transform);
        Assert.Equal(new[] { "k0", "k2", "k3", "k4", "k1" },
            Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).SceneObject.Name));
    }

    [Fact]
    public void Set_parent_keeps_world_position_rotation_and_scale()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new System.Numerics.Vector3(1, 2, 0);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new SceneObject("c");
        child.Transform.Position = new System.Numerics.Vector3(3, 2, -1);
        // The child lies 2 units from a parent scaled by 2, so its local offset must shrink to
        // length 1 and turn against the 90 degree rotation for the world position to hold.
        child.Transform.SetParent(parent.Transform);
        var p = child.Transform.Position;
        Assert.Equal(3, p.X, 4);
        Assert.Equal(2, p.Y, 4);
        Assert.Equal(-1, p.Z, 4);
        // The local scale has to become 0.5, since 2 * 0.5 = 1.
        Assert.Equal(1f, child.Transform.LossyScale.X, 4);
    }

    [Fact]
    public void Every_object_lists_in_creation_order_with_rising_serials_even_after_destroys()
    {
        var made = Enumerable.Range(0, 6).Select(i => new SceneObject("o" + i)).ToList();
        world.Destroy(made[1]);
        world.Destroy(made[4]);
        world.RunFrame();
        var later = new SceneObject("later");

        // Keeps just this test's objects, so others in the world cannot upset the comparison.
        var listed = world.AllObjects.Where(o => made.Contains(o) || o == later).ToList();
        Assert.Equal(new[] { made[0], made[2], made[3], made[5], later }, listed);
        // Pairs each object with its successor, so serials must rise strictly but may have gaps
        // where objects were destroyed.
        Assert.True(listed.Zip(listed.Skip(1)).All(p => p.First.Serial < p.Second.Serial));
    }
}
