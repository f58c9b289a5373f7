/*
 * Plays key and pointer events into a World, a frame at a time, and checks which button ends up
 * focused, held, clicked or ringed. A test lays out buttons through Grid, Panel or Add, sends
 * keys, then reads Focused, clicks or a built DrawList. Add files each button under its name in
 * buttons and hooks its click to clicks, so scenes and assertions share those two collections. The
 * first key after the focus was hidden only shows it, so many tests spend one Tap on that before
 * they count moves.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Menus driven by the direction keys and Confirm, on plain buttons with no per-screen code.</summary>
[Collection("World")]
public sealed class FocusNavigationTests
{
    /// <summary>
    /// Field initialisers run in textual order and UiKit takes no World argument, so the world is
    /// built before the canvas that belongs in it.
    /// </summary>
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly Canvas canvas = UiKit.Canvas();
    private readonly List<string> clicks = [];
    private readonly Dictionary<string, Button> buttons = [];

    private UiFocus Focus => world.Service<UiDispatcher>().Focus;

    /// <summary>
    /// Null while the focus is hidden, even if a button is still remembered, so null means "nothing
    /// shown" rather than "nothing chosen".
    /// </summary>
    private string? Focused => Focus.Visible ? Focus.Focused?.SceneObject.Name : null;

    /// <summary>
    /// a b       two rows of two, then one more under the first column, all of one size
    /// c d
    /// last
    /// </summary>
    private void Grid()
    {
        // Buttons are 200 × 100, so "a" spans x 100 to 300 and "b" 500 to 700; "last" shares only
        // the left column.
        Add(canvas, "a", 100, 100);
        Add(canvas, "b", 500, 100);
        Add(canvas, "c", 100, 400);
        Add(canvas, "d", 500, 400);
        Add(canvas, "last", 100, 700);
    }

    [Fact]
    public void The_first_key_only_shows_the_focus_on_the_first_of_equal_buttons_in_reading_order()
    {
        Grid();
        // A frame without input comes first, to show that the focus stays hidden until a key
        // arrives.
        world.RunFrame();
        Assert.Null(Focused);
        Tap(Key.Down);
        Assert.Equal("a", Focused);
    }

    [Fact]
    public void The_focus_starts_on_the_largest_button_a_screens_main_action()
    {
        Grid();
        // 480 × 160 against 200 × 100 for the rest. It is added last and sits lowest, so neither
        // creation order nor reading order could pick it.
        Add(canvas, "play", 300, 1200, width: 480, height: 160);
        Tap(Key.Up);
        Assert.Equal("play", Focused);
    }

    [Theory]
    [InlineData("Right", "b")]
    [InlineData("Down", "c")]
    [InlineData("Right Down", "d")]
    [InlineData("Down Down", "last")]
    [InlineData("Right Down Down", "last")]
    [InlineData("Down Down Up", "c")]
    [InlineData("Left", "a")]
    [InlineData("Up", "a")]
    [InlineData("Right Right", "b")]
    [InlineData("Down Right Left Up", "a")]
    public void Directions_move_the_focus_to_the_nearest_button_that_way_and_stop_at_the_edge(string keys, string expected)
    {
        Grid();
        // This tap shows the focus on "a" and does not move it, so the moves in each case count
        // from "a". "Right Down Down" goes a, b, d, last: with nothing straight below "d", the
        // focus crosses to the left column.
        Tap(Key.Down);
        foreach (var key in keys.Split(' ')) Tap(Enum.Parse<Key>(key));
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Confirm_presses_the_focused_button_down_with_the_key_and_clicks_on_release()
    {
        Grid();
        Tap(Key.Down);
        Tap(Key.Right);
        // Press and lift go in separate frames, unlike in Tap, so the held state between them can
        // be seen before the click.
        world.InputKit.Add(InputEvent.Press(Key.Confirm));
        world.RunFrame();
        Assert.True(buttons["b"].IsHeld);
        Assert.Empty(clicks);
        world.InputKit.Add(InputEvent.Lift(Key.Confirm));
        world.RunFrame();
        Assert.Equal(["b"], clicks);
        Assert.False(buttons["b"].IsHeld);
    }

    [Fact]
    public void Confirm_before_any_focus_shows_it_without_pressing()
    {
        Grid();
        // Confirm follows the same rule as the directions: the first one only shows the focus, and
        // the second clicks.
        Tap(Key.Confirm);
        Assert.Equal("a", Focused);
        Assert.Empty(clicks);
        Tap(Key.Confirm);
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Buttons_that_are_not_interactable_are_passed_over()
    {
        Grid();
        // With "c" out, Down from "a" has to choose between "d", which is nearer in height but in
        // the other column, and "last", straight below. The column wins.
        buttons["c"].interactable = false;
        Tap(Key.Down);
        Tap(Key.Down);
        Assert.Equal("last", Focused);
    }

    [Fact]
    public void A_panel_over_the_screen_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        Grid();
        Tap(Key.Down);
        // Leaves the focus on "b", not on the starting button, so the return at the end can't be
        // mistaken for a fresh start at "a".
        Tap(Key.Right);
        var panel = Panel();
        // No key is sent here: a focus already shown moves to the panel in the frame after it
        // opens, and returns the same way after it closes.
        world.RunFrame();
        Assert.Equal("yes", Focused);
        // Everything under the panel's blocker is out of reach.
        foreach (var key in new[] { Key.Up, Key.Left, Key.Down, Key.Down, Key.Right })
        {
            Tap(key);
            Assert.Contains(Focused, new[] { "yes", "no" });
        }
        panel.SetActive(false);
        world.RunFrame();
        Assert.Equal("b", Focused);
    }

    [Fact]
    public void A_panel_drawn_from_a_higher_canvas_is_front_most_too()
    {
        Grid();
        // Order 10 beats the 0 of the default canvas, so this case rests on canvas order, where
        // Panel covers the grid from within the same canvas.
        var overlay = UiKit.Canvas("Overlay", sortingOrder: 10);
        var blocker = UiKit.Place(overlay, "blocker", 0, 0, Camera.CanvasWidth, Camera.CanvasHeight).SceneObject.AddBehaviour<Button>();
        // A Button that is not interactable can't take the focus itself, yet it still covers what
        // lies behind it.
        blocker.interactable = false;
        Add(overlay, "close", 400, 1500);
        Tap(Key.Down);
        Assert.Equal("close", Focused);
        Tap(Key.Up);
        Assert.Equal("close", Focused);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_the_next_key_shows_it_where_it_was()
    {
        Grid();
        Tap(Key.Down);
        Tap(Key.Down);
        // The point lies outside the grid, whose buttons end at x 700 and y 800, so the tap
        // presses none of them.
        world.InputKit.TapCanvas(new Vector2(1000, 1800));
        world.RunFrame();
        Assert.Null(Focused);
        // Right would lead from "c" to "d". Staying on "c" shows that the key was spent on
        // bringing the focus back.
        Tap(Key.Right);
        Assert.Equal("c", Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        var list = UiKit.Place(canvas, "list", 0, 0, 400, 1900);
        // Fifteen rows at a pitch of 120 end at 14 × 120 + 100 = 1780, inside the 1900-unit list,
        // so no scrolling is involved.
        for (var i = 0; i < 15; i++) Add(list, "item" + i, 0, i * 120, height: 100);
        Tap(Key.Down);
        // Pressed without a lift, so the key stays down over the coming frames. The press itself
        // moves at once, from item0 to item1.
        world.InputKit.Add(InputEvent.Press(Key.Down));
        world.RunFrame();
        Assert.Equal("item1", Focused);
        world.RunFrames(20); // a third of a second: no repeat yet
        Assert.Equal("item1", Focused);
        // 30 frames after the press is 0.5 s, between the first repeat at 0.4 s and the second at
        // 0.52 s. Changing either frame count can cross one of those limits.
        world.RunFrames(10); // past 0.4 s
        Assert.Equal("item2", Focused);
        world.RunFrames(5); // one more repeat 0.12 s later
        Assert.Equal("item3", Focused);
        world.InputKit.Add(InputEvent.Lift(Key.Down));
        // Half a second is time enough for several repeats if the lift had not ended them.
        world.RunFrames(30);
        Assert.Equal("item3", Focused);
    }

    [Fact]
    public void Moving_into_a_scroll_views_hidden_part_scrolls_the_focused_button_into_view()
    {
        var view = UiKit.Place(canvas, "view", 100, 100, 600, 400);
        var scroll = view.SceneObject.AddBehaviour<ScrollView>();
        var content = UiKit.Place(view, "content", 0, 0, 600, 1200);
        scroll.content = content;
        for (var i = 0; i < 10; i++) Add(content, "row" + i, 0, i * 120, width: 600, height: 100);
        world.RunFrame();
        Tap(Key.Down);
        Assert.Equal("row0", Focused);
        // Row 9 spans 1080 to 1180 in the content and the viewport is 400 high, so at least 780 of
        // the 800 units of travel are needed. That leaves a position of at most 1 - 780 / 800 =
        // 0.025, where 0 is the bottom.
        for (var i = 0; i < 9; i++) Tap(Key.Down);
        Assert.Equal("row9", Focused);
        var shown = buttons["row9"].RectTransform.CanvasRect;
        var window = view.CanvasRect;
        Assert.True(shown.Y >= window.Y - 0.01f && shown.Bottom <= window.Bottom + 0.01f, $"row9 at {shown}, viewport {window}");
        Assert.True(scroll.normalizedPosition < 0.1f);
    }

    [Fact]
    public void The_ring_is_drawn_around_the_focused_button_only_while_shown()
    {
        Grid();
        var presentation = new Skyplume.Platform.Presentation();
        var list = new DrawList();
        presentation.Build(world, list);
        Assert.DoesNotContain(list.Ui, c => c.Tint == FocusGeometry.RingColour);
        Tap(Key.Down);
        presentation.Build(world, list);
        var ring = list.Ui.Where(c => c.Tint == FocusGeometry.RingColour).ToList();
        // Four commands make up the ring, one for each side. Their joint bounds are compared
        // below, since no single command spans the ring's full outline.
        Assert.Equal(4, ring.Count);
        var a = buttons["a"].RectTransform.CanvasRect;
        var outside = FocusGeometry.RingGap + FocusGeometry.RingWidth;
        Assert.Equal(a.X - outside, ring.Min(c => c.Position.X), 3);
        Assert.Equal(a.Y - outside, ring.Min(c => c.Position.Y), 3);
        Assert.Equal(a.Right + outside, ring.Max(c => c.Position.X + c.Size.X), 3);
        Assert.Equal(a.Bottom + outside, ring.Max(c => c.Position.Y + c.Size.Y), 3);
    }

    [Fact]
    public void While_the_directions_steer_the_ship_they_leave_the_menus_alone()
    {
        Grid();
        var ship = new SceneObject("ship");
        var body = ship.AddBehaviour<CircleCollider>();
        // While a steer target is set, direction keys and Confirm leave the focus hidden and click
        // nothing.
        world.Input.SteerTarget = body;
        Tap(Key.Down);
        Tap(Key.Confirm);
        Assert.Null(Focused);
        Assert.Empty(clicks);
        world.Input.SteerTarget = null;
        // Lands on "a" and not "c", so the earlier Down was not kept as a pending move.
        Tap(Key.Down);
        Assert.Equal("a", Focused);
    }

    [Fact]
    public void Moving_and_drawing_the_focus_allocates_nothing_per_frame()
    {
        Grid();
        var presentation = new Skyplume.Platform.Presentation();
        var list = new DrawList();
        Tap(Key.Down);
        // Right, Down, Left, Up walks a, b, d, c and back to "a", so each press really moves the
        // focus and 120 frames make 30 full rounds.
        Key[] keys = [Key.Right, Key.Down, Key.Left, Key.Up];
        var bytes = AllocationProbe.SteadyBytes(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                world.InputKit.Add(InputEvent.Press(keys[i % 4]));
                world.InputKit.Add(InputEvent.Lift(keys[i % 4]));
                world.RunFrame();
                presentation.Build(world, list);
            }
        });
        Assert.Equal(0, bytes);
    }

    private SceneObject Panel()
    {
        // Covers the whole canvas and is the parent of both buttons, so switching off the returned
        // object removes blocker and buttons together.
        var blocker = UiKit.Place(canvas, "panel", 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);
        blocker.SceneObject.AddBehaviour<Button>().interactable = false;
        Add(blocker, "yes", 200, 900);
        Add(blocker, "no", 600, 900);
        return blocker.SceneObject;
    }

    /// <summary>
    /// Positions count from the parent's top-left. Names must be unique within a test: a second use
    /// replaces the first button in the dictionary, while both would still log the same name in
    /// clicks.
    /// </summary>
    private void Add(Behaviour parent, string name, float x, float y, float width = 200f, float height = 100f)
    {
        var button = UiKit.Button(parent, name, x, y, width, height);
        button.onClick.AddListener(() => clicks.Add(name));
        buttons[name] = button;
    }

    private void Tap(Key key)
    {
        // Both events fall in one frame, so a tapped Confirm has already clicked when this
        // returns, and a tapped direction can't start repeating.
        world.InputKit.Add(InputEvent.Press(key));
        world.InputKit.Add(InputEvent.Lift(key));
        world.RunFrame();
    }
}
