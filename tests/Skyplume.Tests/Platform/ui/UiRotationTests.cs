/*
 * Checks that rotation passes from a parent to its child, in both the drawn position and the
 * angle, and that clicks follow the turned shape. Parent and Child build a fixed pair of
 * rectangles, a graphic is added to the child, and Drawn returns the single command it produces.
 * The command carries an unturned size and a separate angle, so tests compare centres rather than
 * corners. The button test sends pointer taps instead of building a draw list.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Turned UI: a z rotation turns an object and its subtree about its pivot, counter-clockwise as seen.</summary>
[Collection("World")]
public class UiRotationTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly Canvas canvas = UiKit.Canvas();
    private readonly DrawList list = new();

    /// <summary>A 400 × 400 parent centred on the canvas at (540, 960), pivot in its middle.</summary>
    private RectTransform Parent(float rotation)
    {
        var parent = UiKit.Place(canvas, "parent", 340f, 760f, 400f, 400f);
        // Place leaves the pivot at the top-left, so it is moved to the middle and the anchored
        // position with it. Changing the pivot alone would shift the rectangle by 200 units each
        // way.
        parent.Pivot = new Vector2(0.5f, 0.5f);
        parent.AnchoredPosition = new Vector2(540f, -960f);
        parent.Transform.LocalRotation = rotation;
        return parent;
    }

    /// <summary>A 60 × 40 child centred 100 units above its parent's centre.</summary>
    private static RectTransform Child(RectTransform parent, float rotation)
    {
        var o = new SceneObject("child");
        // The child keeps its local values and so takes on its parent's turn, instead of being
        // adjusted to hold its place in the world.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = o.AddBehaviour<RectTransform>();
        rect.AnchoredPosition = new Vector2(0f, 100f);
        rect.SizeDelta = new Vector2(60f, 40f);
        rect.Transform.LocalRotation = rotation;
        return rect;
    }

    private DrawCommand Drawn()
    {
        new Skyplume.Platform.Presentation().Build(world, list);
        return Assert.Single(list.Ui);
    }

    /// <summary>
    /// Holds for commands whose position is the top-left corner before turning. A plain sprite
    /// gives its pivot instead, so its test reads Position directly.
    /// </summary>
    private static Vector2 Centre(DrawCommand c) => c.Position + c.Size * 0.5f;

    // The parent's 90° (counter-clockwise) carries the child from above the centre to its left.
    [Theory]
    [InlineData(0f, 0f, 540f, 860f, 0f)]
    [InlineData(90f, 0f, 440f, 960f, 90f)]
    [InlineData(-90f, 0f, 640f, 960f, -90f)]
    [InlineData(180f, 0f, 540f, 1060f, 180f)]
    [InlineData(90f, 45f, 440f, 960f, 135f)]
    [InlineData(0f, 30f, 540f, 860f, 30f)]
    public void A_turned_parent_carries_its_child_round_its_pivot(float parentTurn, float childTurn, float x, float y, float rotation)
    {
        // With 90 and 45, the angles add up to 135, but the centre depends on the parent's turn
        // alone: 100 units above (540, 960) becomes 100 units to its left, (440, 960).
        var child = Child(Parent(parentTurn), childTurn);
        child.SceneObject.AddBehaviour<Image>();
        var c = Drawn();
        Assert.Equal(x, Centre(c).X, 2);
        Assert.Equal(y, Centre(c).Y, 2);
        // The size stays 60 × 40 even at 90°; it is not swapped to fit the turned outline.
        Assert.Equal((60f, 40f), (c.Size.X, c.Size.Y));
        Assert.Equal(rotation, c.Rotation, 3);
    }

    public static TheoryData<string> Kinds => ["solid", "nine-slice", "filled", "radial", "text"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_graphic_turns_with_its_frame(string kind)
    {
        var child = Child(Parent(90f), 0f);
        switch (kind)
        {
            case "text":
                child.SceneObject.AddBehaviour<Text>().text = "7";
                break;
            default:
                var image = child.SceneObject.AddBehaviour<Image>();
                image.sprite = kind == "solid" ? null : UiKit.Panel;
                // Half a fill is needed for both kinds, since Panel at full fill would draw as a
                // nine-slice and repeat that case.
                if (kind is "filled" or "radial") image.fillAmount = 0.5f;
                if (kind == "radial") image.fillOrigin = FillOrigin.Radial;
                break;
        }
        var c = Drawn();
        Assert.Equal(440f, Centre(c).X, 2);
        Assert.Equal(960f, Centre(c).Y, 2);
        Assert.Equal(90f, c.Rotation);
    }

    [Fact]
    public void A_plain_sprite_turns_about_its_pivot_point()
    {
        var child = Child(Parent(90f), 0f);
        child.SceneObject.AddBehaviour<Image>().sprite = UiKit.Square;
        var c = Drawn();
        Assert.Equal(DrawKind.Sprite, c.Kind);
        // The position is the sprite's pivot, its middle, so it equals the turned centre with no
        // half size added.
        Assert.Equal(440f, c.Position.X, 2);
        Assert.Equal(960f, c.Position.Y, 2);
        Assert.Equal(90f, c.Rotation);
    }

    [Fact]
    public void A_turned_button_is_pressed_where_it_is_drawn_and_not_where_it_would_stand()
    {
        // 300 × 80 across the parent's centre; turned 90°, it stands upright.
        var parent = Parent(90f);
        var o = new SceneObject("button");
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Unturned it would cover x 390 to 690 and y 920 to 1000; turned, it covers x 500 to 580
        // and y 810 to 1110.
        o.AddBehaviour<RectTransform>().SizeDelta = new Vector2(300f, 80f);
        o.AddBehaviour<Image>();
        var button = o.AddBehaviour<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // 120 units right of the centre lies inside the unturned shape only, so a hit test that
        // ignored the rotation would click here.
        world.InputKit.TapCanvas(new Vector2(660f, 960f));
        world.RunFrame();
        Assert.Equal(0, clicks);
        // 120 units below the centre lies inside the turned shape only, so this tap must be the
        // one that counts.
        world.InputKit.TapCanvas(new Vector2(540f, 1080f));
        world.RunFrame();
        Assert.Equal(1, clicks);
    }
}
