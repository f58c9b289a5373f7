/*
 * Tests how pointer input becomes button clicks, and which target wins when several lie under the
 * pointer. Input is queued through the world's InputKit and handled when a frame runs; listeners
 * then add to a shared list whose content and order are checked. The last tests look at the drawn
 * state of a held button and at whether a press passes through the UI to colliders in the world.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class ButtonTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    /// <summary>
    /// Must stay below the world field: initializers run from top to bottom, and the canvas is
    /// created without being handed a world.
    /// </summary>
    private readonly Canvas canvas = UiKit.Canvas();
    private readonly List<string> clicks = new();

    /// <summary>
    /// The listener logs the button's name, so clicks shows which button was hit as well as how
    /// often.
    /// </summary>
    private Button Listened(string name, float x, float y)
    {
        var b = UiKit.Button(canvas, name, x, y);
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>A destroyed button counts as gone from the Destroy call on, though it is torn down only at the frame's end.</summary>
    [Theory]
    [InlineData(true, "live", 1)]
    [InlineData(false, "live", 0)]
    [InlineData(true, "inactive", 0)]
    [InlineData(true, "destroyed", 0)]
    public void Click_reaches_listeners_only_when_interactable_and_live(bool interactable, string state, int expected)
    {
        var b = Listened("play", 100, 100);
        b.interactable = interactable;
        if (state == "inactive") b.SceneObject.SetActive(false);
        // No frame runs between the destroy and the click, so the button has not been torn down
        // when the click is queued and must be turned away because it is marked as destroyed.
        if (state == "destroyed") world.Destroy(b.SceneObject);
        world.InputKit.Click(b);
        world.RunFrame();
        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Listeners_run_in_the_order_added_and_can_all_be_removed()
    {
        var b = UiKit.Button(canvas, "b", 0, 0);
        b.onClick.AddListener(() => clicks.Add("first"));
        b.onClick.AddListener(() => clicks.Add("second"));
        world.InputKit.Click(b);
        world.RunFrame();
        // The click that follows must leave the list at two entries; a surviving listener would
        // add a third.
        b.onClick.RemoveAllListeners();
        world.InputKit.Click(b);
        world.RunFrame();
        Assert.Equal(new[] { "first", "second" }, clicks);
    }

    [Fact]
    public void Topmost_button_takes_the_click()
    {
        Listened("under", 100, 100);
        var over = Listened("over", 150, 120);
        // Lies inside both buttons, so the result depends on which is on top: on one canvas, the
        // one created later.
        var overlap = new Vector2(200, 150);
        Assert.True(over.RectTransform.CanvasRect.Contains(overlap));
        world.InputKit.TapCanvas(overlap);
        world.RunFrame();
        Assert.Equal(new[] { "over" }, clicks);
    }

    [Fact]
    public void Later_canvas_sorting_wins_over_creation_order()
    {
        // Created first but with the higher sorting order. If creation order decided, the later
        // "Back" button at the same place would take the click.
        var front = UiKit.Canvas("Front", sortingOrder: 5);
        var top = UiKit.Button(front, "top", 100, 100);
        top.onClick.AddListener(() => clicks.Add("front"));
        var back = UiKit.Canvas("Back", sortingOrder: 1);
        UiKit.Button(back, "bottom", 100, 100).onClick.AddListener(() => clicks.Add("back"));
        world.InputKit.Click(top);
        world.RunFrame();
        Assert.Equal(new[] { "front" }, clicks);
    }

    [Theory]
    [InlineData(10, 10, 150, 150, 0)]   // pressed outside, released inside
    [InlineData(150, 150, 10, 10, 0)]   // pressed inside, released outside
    [InlineData(150, 150, 250, 180, 1)] // dragged about but released inside
    public void A_click_is_a_press_and_a_release_inside(float pressX, float pressY, float releaseX, float releaseY, int expected)
    {
        Listened("b", 100, 100);
        // Press, move and release each get a frame of their own, so the button has to remember
        // across frames that the press began on it.
        world.InputKit.PressCanvas(new Vector2(pressX, pressY));
        world.RunFrame();
        world.InputKit.Add(InputEvent.MoveTo(new Vector2(releaseX, releaseY)));
        world.RunFrame();
        world.InputKit.ReleaseCanvas(new Vector2(releaseX, releaseY));
        world.RunFrame();
        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Held_button_draws_darker_and_lower()
    {
        var b = UiKit.Button(canvas, "b", 100, 100);
        var presentation = new Skyplume.Platform.Presentation();
        var list = new DrawList();
        presentation.Build(world, list);
        // The canvas holds a single button, so entry 0 is that button in both builds. The second
        // Build has to start the list afresh, or entry 0 would still be the idle one.
        var idle = list.Ui[0];

        world.InputKit.PressCanvas(b.RectTransform.CanvasRect.Center);
        world.RunFrame();
        presentation.Build(world, list);
        var held = list.Ui[0];

        // Y grows downwards here, so adding 2 moves the button lower.
        Assert.Equal(idle.Position.Y + 2f, held.Position.Y);
        Assert.Equal(UnitColor.Darker(idle.Tint), held.Tint);
        // Makes sure the tint really changed, which the equality above would not show if Darker
        // returned its input.
        Assert.True(held.Tint.R < idle.Tint.R);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_press_the_ui_takes_never_reaches_a_world_collider(bool buttonOverShip, int expectedWorldPresses)
    {
        var ship = new SceneObject("ship");
        ship.AddBehaviour<CircleCollider>().Radius = 1f;
        var presses = ship.AddBehaviour<PressCounter>();
        var b = UiKit.Button(canvas, "b", 0, 0, 1080, 300);
        // The inactive case is the control: it proves that the press can reach the ship, so the
        // zero in the other case is due to the button.
        b.SceneObject.SetActive(buttonOverShip);
        var centre = world.Camera.WorldToScreen(System.Numerics.Vector3.Zero);
        // Centres the 300-high button on the ship: its top edge goes 150 above the centre. With
        // centre.Y at 960, the position is -810 and the button spans 810 to 1110.
        b.RectTransform.AnchoredPosition = new Vector2(0, -(centre.Y - 150));
        world.RunFrame();
        world.InputKit.PressAt(Vector2.Zero);
        world.RunFrame();
        Assert.Equal(expectedWorldPresses, presses.Count);
    }

    private sealed class PressCounter : Behaviour
    {
        public int Count;
        protected override void OnPointerPress() => Count++;
    }
}
