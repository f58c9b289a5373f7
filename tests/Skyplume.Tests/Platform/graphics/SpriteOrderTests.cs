/*
 * Checks which sprites and canvases Presentation puts into a DrawList, in what order, and with
 * which pose and tint. Sprite adds a named renderer to the test's world, and DrawOrder builds the
 * list and joins the sprite names back to front. The list is reused between builds and can be
 * inspected after DrawOrder returns. The last test looks at the UiDispatcher's canvas list instead
 * of draw commands.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class SpriteOrderTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly DrawList list = new();

    private SpriteRenderer Sprite(string name, float z, int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0f, 0f, z);
        var r = o.AddBehaviour<SpriteRenderer>();
        // The shared square is copied under the object's name, so a draw command can be traced
        // back to its object.
        r.Sprite = UiKit.Square with { Name = name };
        r.SortingOrder = sortingOrder;
        return r;
    }

    private string DrawOrder()
    {
        new Skyplume.Platform.Presentation().Build(world, list);
        return string.Join(" ", list.World.Select(c => c.Sprite!.Name));
    }

    [Theory]
    // name:z:sortingOrder in creation order → back-to-front draw order
    [InlineData("ship:-2:0 chicken:0:0 egg:1:0", "egg chicken ship")]
    [InlineData("a:0:5 b:0:1 c:0:3", "b c a")]
    [InlineData("a:0:0 b:0:0 c:0:0", "a b c")]
    [InlineData("front:-1:-9 back:2:9 mid:0:0 mid2:0:0", "back mid mid2 front")]
    public void Higher_z_draws_first_then_sorting_order_then_creation(string sprites, string expected)
    {
        // Depth outranks sorting order: in the last row "back" has the highest sorting order, 9,
        // yet draws first because its z is 2, while "front" with -9 draws last at z -1. "mid" and
        // "mid2" tie on both and keep creation order.
        foreach (var row in sprites.Split(' '))
        {
            var p = row.Split(':');
            Sprite(p[0], float.Parse(p[1]), int.Parse(p[2]));
        }
        Assert.Equal(expected, DrawOrder());
    }

    [Fact]
    public void Disabled_inactive_destroyed_and_spriteless_renderers_are_skipped()
    {
        Sprite("shown", 0f);
        Sprite("disabled", 0f).Enabled = false;
        Sprite("parked", 0f).SceneObject.SetActive(false);
        // No frame runs between this and the build, so a destroyed object has to drop out of
        // drawing at once.
        world.Destroy(Sprite("doomed", 0f).SceneObject);
        Sprite("blank", 0f).Sprite = null;
        Assert.Equal("shown", DrawOrder());
    }

    [Fact]
    public void Command_carries_world_pose_flip_and_tint()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1f, 2f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var r = Sprite("child", 0f);
        r.Transform.SetParent(parent.Transform, worldPositionStays: false);
        r.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        r.Transform.LocalRotation = 30f;
        r.FlipX = true;
        r.Color = new Color32(1, 2, 3, 4);
        // Called only to fill the list; the returned names are not needed.
        DrawOrder();
        var c = Assert.Single(list.World);
        // The parent's scale of 2 stretches the local offset: 1 + 2 * 1 = 3, while y stays at 2.
        Assert.Equal(new Vector2(3f, 2f), c.Position);
        // The flip is carried as a negative width, next to the scale inherited from the parent.
        Assert.Equal(new Vector2(-2f, 2f), c.Size);
        Assert.Equal(30f, c.Rotation);
        Assert.Equal(new Color32(1, 2, 3, 4), c.Tint);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_after_the_world_and_carry_the_camera_shake()
    {
        // "Top" is made first, so creation order alone would give the wrong result.
        foreach (var (name, order) in new[] { ("Top", 3), ("Bottom", -1) })
        {
            var canvas = UiKit.Canvas(name, order);
            UiKit.Place(canvas, "label", 0, 0, 100, 100).SceneObject.AddBehaviour<Text>().text = name;
        }
        world.Camera.Shake(1f);
        world.RunFrame();
        new Skyplume.Platform.Presentation().Build(world, list);
        Assert.Equal(new[] { "Bottom", "Top" }, list.Ui.Select(c => c.Text.ToString()));
        Assert.Equal(world.Camera.ShakeOffset, list.CameraOffset);
        // Without this, the equality above would also pass for a shake that never moved the
        // camera.
        Assert.NotEqual(Vector2.Zero, list.CameraOffset);
    }

    [Theory]
    // Canvases A, B, C are made in that order with sorting orders 2, 0, 1; each step hides (-) or shows (+) one.
    [InlineData("", "B C A")]
    [InlineData("-A", "B C")]
    [InlineData("-B", "C A")]
    [InlineData("-C", "B A")]
    [InlineData("-B -C +B", "B A")]
    [InlineData("-A +A", "B C A")]
    [InlineData("-A -B -C +C", "C")]
    public void The_world_lists_only_shown_canvases_each_once_in_sorting_order(string steps, string expected)
    {
        var canvases = new Dictionary<string, SceneObject>();
        foreach (var (name, order) in new[] { ("A", 2), ("B", 0), ("C", 1) })
            canvases[name] = UiKit.Canvas(name, order).SceneObject;
        // The canvases are listed once before any step, so the steps test updates to an existing
        // list rather than its first filling.
        world.RunFrame();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first character is the action and the rest the name. In "-B -C +B" the canvas B
            // returns to its sorted place ahead of A, not to the end, giving "B A".
            canvases[step[1..]].SetActive(step[0] == '+');
            world.RunFrame();
        }
        Assert.Equal(expected, string.Join(" ", world.Service<UiDispatcher>().Canvases.Select(c => c.SceneObject.Name)));
    }
}
