/*
 * Checks that a ScrollView keeps its position within 0 to 1 under the wheel, dragging and inertia,
 * and how it shares input with a button inside it. The constructor builds the view and its
 * content, and tests usually run one frame for layout before they set a starting position. A
 * position of 1 shows the top of the content and 0 the bottom. Drag plays a whole finger movement
 * over several frames.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>A 1000-unit viewport over 3000 units of content: 2000 units of travel, a wheel notch is 0.08 of it.</summary>
[Collection("World")]
public class ScrollViewTests
{
    /// <summary>
    /// The middle of the viewport, which covers x 0 to 1080 and y 400 to 1400.
    /// </summary>
    private static readonly Vector2 Inside = new(540, 900);

    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly ScrollView scroll;
    private readonly RectTransform content;

    public ScrollViewTests()
    {
        var canvas = UiKit.Canvas();
        var view = UiKit.Place(canvas, "Scroll", 0, 400, 1080, 1000);
        scroll = view.SceneObject.AddBehaviour<ScrollView>();
        var c = new SceneObject("Content");
        c.Transform.SetParent(view.Transform);
        content = c.AddBehaviour<RectTransform>();
        // Anchored along the top edge with its pivot there too, so the content takes the
        // viewport's width and a change of height extends it downwards.
        content.AnchorMin = new(0f, 1f);
        content.AnchorMax = new(1f, 1f);
        content.Pivot = new(0.5f, 1f);
        content.SizeDelta = new(0f, 3000f);
        scroll.content = content;
    }

    [Fact]
    public void Position_set_before_the_first_layout_survives_it()
    {
        // With no height there is nothing to scroll, so the value set next can only be kept as a
        // number until the content has grown.
        content.SizeDelta = new(0f, 0f);
        scroll.normalizedPosition = 0.25f;
        content.SizeDelta = new(0f, 3000f); // the content grows after the value was set
        world.RunFrame();
        Assert.Equal(0.25f, scroll.normalizedPosition, 4);
        // At 0.25, three quarters of the travel is hidden above: 400 - 1500 = -1100.
        Assert.Equal(400f - 0.75f * 2000f, content.CanvasRect.Y, 2);
    }

    [Theory]
    [InlineData(0.5f, 10f, 1f)]
    [InlineData(0.5f, -2f, 0.34f)]
    [InlineData(0.1f, -5f, 0f)]
    [InlineData(0.96f, 1f, 1f)]
    public void Wheel_scrolls_within_0_1(float start, float notches, float expected)
    {
        world.RunFrame();
        scroll.normalizedPosition = start;
        // The scroll call takes no position, so a press and release first bring the pointer over
        // the view.
        world.InputKit.PressCanvas(Inside);
        world.InputKit.ReleaseCanvas(Inside);
        // 0.5 - 2 × 0.08 = 0.34, while 0.96 + 0.08 = 1.04 is cut to 1.
        world.InputKit.Scroll(notches);
        world.RunFrame();
        Assert.Equal(expected, scroll.normalizedPosition, 4);
    }

    [Theory]
    [InlineData(5000f, 1f)]
    [InlineData(-5000f, 0f)]
    [InlineData(400f, 0.7f)]
    public void Drag_moves_the_content_with_the_finger_within_0_1(float fingerDown, float expected)
    {
        world.RunFrame();
        // Without this, the view could glide on after the release and miss the exact value.
        scroll.inertia = false;
        scroll.normalizedPosition = 0.5f;
        // A finger moving down pulls earlier content into sight, so the position rises: 400 / 2000
        // = 0.2 on top of 0.5 gives 0.7.
        Drag(fingerDown);
        Assert.Equal(expected, scroll.normalizedPosition, 4);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Released_drag_stops_at_once_only_without_inertia(bool inertia, bool staysPut)
    {
        world.RunFrame();
        scroll.inertia = inertia;
        scroll.normalizedPosition = 0.5f;
        Drag(-300f);
        var released = scroll.normalizedPosition;
        world.RunFrames(10);
        // Exact equality is meant here: without inertia not even a tiny drift is allowed.
        Assert.Equal(staysPut, scroll.normalizedPosition == released);
        // The drag ends near 0.5 - 300 / 2000 = 0.35, and gliding may only carry on in the same
        // direction, towards 0.
        Assert.InRange(scroll.normalizedPosition, 0f, released);
    }

    [Fact]
    public void Inertia_glides_to_a_stop_inside_the_range()
    {
        world.RunFrame();
        scroll.normalizedPosition = 0.5f;
        // Leaves the view near 0.2, so 400 units remain before the end. Whether the glide runs out
        // or reaches the end, the velocity must come to exactly 0.
        Drag(-600f);
        world.RunSeconds(5f);
        Assert.Equal(0f, scroll.Velocity);
        Assert.InRange(scroll.normalizedPosition, 0f, 1f);
    }

    [Fact]
    public void Button_in_the_view_hands_a_long_drag_to_the_view_without_clicking()
    {
        var clicked = 0;
        var button = UiKit.Button(content, "Level", 100, 1100, 880, 600);
        button.onClick.AddListener(() => clicked++);
        world.RunFrame();
        scroll.inertia = false;
        scroll.normalizedPosition = 0.5f;
        // The centre is read after the scroll. The content's top is then at 400 - 1000 = -600, so
        // the button covers y 500 to 1100 and the drag starts at 800, well inside the viewport.
        Drag(-200f, start: button.RectTransform.CanvasRect.Center);
        Assert.Equal(0, clicked);
        Assert.Equal(0.4f, scroll.normalizedPosition, 3);
    }

    [Fact]
    public void Button_scrolled_out_of_the_viewport_takes_no_click()
    {
        var clicked = 0;
        var button = UiKit.Button(content, "Level", 0, 0, 1080, 200);
        button.onClick.AddListener(() => clicked++);
        world.RunFrame();
        scroll.normalizedPosition = 0.9f; // the button now sits 200 units above the viewport
        // The button stays enabled and interactable, so only its place outside the viewport can
        // keep the click from it.
        world.InputKit.Click(button);
        world.RunFrame();
        Assert.Equal(0, clicked);
    }

    // Press, move in four steps (one a frame), release: a drag of `fingerDown` canvas units.
    private void Drag(float fingerDown, Vector2? start = null)
    {
        var from = start ?? Inside;
        world.InputKit.PressCanvas(from);
        world.RunFrame();
        for (var i = 1; i <= 4; i++)
        {
            // The last step already reaches the end point, so the release adds no movement. For
            // -200 the steps are -50, -100, -150 and -200.
            world.InputKit.Add(InputEvent.MoveTo(from + new Vector2(0, fingerDown * i / 4)));
            world.RunFrame();
        }
        world.InputKit.ReleaseCanvas(from + new Vector2(0, fingerDown));
        world.RunFrame();
    }
}
