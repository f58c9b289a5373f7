/*
 * Checks the arithmetic that turns anchors, pivot, offsets and scale into a rectangle on the 1080
 * × 1920 canvas, and from there into a world position. Tests set layout values on a bare
 * RectTransform from Child or on a panel from UiKit.Place, then read CanvasRect or WorldPosition
 * straight away, without running a frame. Layout values count y upwards while canvas rectangles
 * count it downwards, so signs flip between the inputs and the expected results.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class RectTransformTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly Canvas canvas = UiKit.Canvas();

    /// <summary>
    /// Sets no layout values, so tests that leave some out depend on the RectTransform's defaults,
    /// such as a zero anchored position.
    /// </summary>
    private RectTransform Child(Behaviour parent)
    {
        var o = new SceneObject("r");
        o.Transform.SetParent(parent.Transform);
        return o.AddBehaviour<RectTransform>();
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → canvas rect (x, y, w, h), y down
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 490f, 935f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 80f, 20f, 30f, 200f, 80f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 300f, 100f, 770f, 1810f, 300f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -100f, 20f, 50f, 1040f, 1820f)]
    [InlineData(0f, 0.9f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 192f)]
    public void Anchors_pivot_and_offsets_place_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var r = Child(canvas);
        // Third case: anchor and pivot are the bottom-right corner, moved 10 left and 10 up to
        // (1070, 1910), so a 300 × 100 rect starts at (770, 1810). Where the anchors lie apart,
        // the size is added to their span: 1080 - 40 = 1040 wide in the fourth case.
        r.AnchorMin = new(minX, minY);
        r.AnchorMax = new(maxX, maxY);
        r.Pivot = new(pivotX, pivotY);
        r.AnchoredPosition = new(posX, posY);
        r.SizeDelta = new(sizeX, sizeY);
        AssertRect(new CanvasRect(x, y, w, h), r.CanvasRect);
    }

    [Fact]
    public void Offsets_round_trip_through_position_and_size()
    {
        var r = Child(canvas);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        // The minimum is the lower-left corner and the maximum the upper-right, with y up. The top
        // edge is therefore 40 from the canvas top, and the height is 1920 - 20 - 40 = 1860.
        r.OffsetMin = new(10, 20);
        r.OffsetMax = new(-30, -40);
        Assert.Equal(new Vector2(10, 20), r.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), r.OffsetMax);
        AssertRect(new CanvasRect(10, 40, 1040, 1860), r.CanvasRect);
    }

    [Fact]
    public void Child_lays_out_inside_its_parent_and_scale_grows_about_the_pivot()
    {
        var parent = UiKit.Place(canvas, "panel", 100, 200, 400, 400);
        var child = Child(parent);
        child.Stretch(left: 10, bottom: 10, right: 10, top: 10);
        AssertRect(new CanvasRect(110, 210, 380, 380), child.CanvasRect);

        // Scaling changes the rectangle that children are laid out in, here from 400 × 400 to 800
        // × 200.
        parent.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        // The pivot is the top-left corner, so it stays put.
        AssertRect(new CanvasRect(100, 200, 800, 200), parent.CanvasRect);
        // The margins of 10 are not scaled: 800 - 20 = 780 and 200 - 20 = 180. Multiplying the
        // child's old size would have given 760 × 190.
        AssertRect(new CanvasRect(110, 210, 780, 180), child.CanvasRect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 1f, -Camera.HalfWidth, Camera.HalfHeight)]
    [InlineData(1f, 0f, Camera.HalfWidth, -Camera.HalfHeight)]
    public void World_position_maps_the_pivot_through_the_camera(float anchorX, float anchorY, float wx, float wy)
    {
        var r = Child(canvas);
        // With both anchors on one point and no offset, the pivot lies on that point. The canvas's
        // top-left (0, 1) is thus the camera's left and upper edge, as world y points up.
        r.AnchorMin = r.AnchorMax = new(anchorX, anchorY);
        var p = r.WorldPosition;
        Assert.Equal(wx, p.X, 3);
        Assert.Equal(wy, p.Y, 3);
    }

    [Fact]
    public void World_position_follows_the_camera()
    {
        var r = Child(canvas);
        // The canvas moves along with the camera, so an element at its centre takes the camera's
        // own position.
        world.Camera.Position = new Vector2(1f, 2f);
        Assert.Equal(new Vector3(1f, 2f, 0f), r.WorldPosition);
    }

    private static void AssertRect(CanvasRect expected, CanvasRect actual)
    {
        // Compared to three decimals, since fractions such as the 0.9 anchor are not exact in
        // floating point.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
