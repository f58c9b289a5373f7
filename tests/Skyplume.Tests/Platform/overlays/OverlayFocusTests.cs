using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>Host overlays driven by keys and the gamepad through their own pointer handling.</summary>
[Collection("World")]
public sealed class OverlayFocusTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly Card card = new();

    public OverlayFocusTests() => world.Overlays.Open(card);

    /// <summary>A card with "retry" left of "close" on one row and "more" under them, handling only the pointer.</summary>
    private sealed class Card : Overlay
    {
        public readonly OverlayButton Retry = new("RETRY", new CanvasRect(100f, 1000f, 300f, 120f));
        public readonly OverlayButton Shut = new("CLOSE", new CanvasRect(600f, 1000f, 300f, 120f));
        public readonly OverlayButton More = new("MORE", new CanvasRect(350f, 1300f, 300f, 120f));
        public readonly List<string> Clicks = [];

        protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
        {
            foreach (var e in events)
                foreach (var b in new[] { Retry, Shut, More })
                    if (b.Clicked(e)) Clicks.Add(b.Label);
        }

        protected internal override void Draw(OverlayPainter painter)
        {
            painter.Button(Retry);
            painter.Button(Shut);
            painter.Button(More);
        }
    }

    [Theory]
    [InlineData("", "RETRY")]
    [InlineData("Right", "CLOSE")]
    [InlineData("Down", "MORE")]
    [InlineData("Right Down", "MORE")]
    [InlineData("Down Up", "RETRY")]
    [InlineData("Left Up", "RETRY")]
    public void The_first_key_shows_the_focus_then_the_directions_move_it_and_confirm_clicks(string keys, string clicked)
    {
        Tap(Key.Down);
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Tap(Enum.Parse<Key>(key));
        Assert.Empty(card.Clicks);
        Tap(Key.Confirm);
        Assert.Equal([clicked], card.Clicks);
    }

    [Fact]
    public void The_ring_is_drawn_around_the_focused_button_once_shown()
    {
        var presentation = new Skyplume.Platform.Presentation();
        var list = new DrawList();
        presentation.Build(world, list);
        Assert.DoesNotContain(list.Overlay, c => c.Tint == FocusGeometry.RingColour);
        Tap(Key.Right);
        presentation.Build(world, list);
        var ring = list.Overlay.Where(c => c.Tint == FocusGeometry.RingColour).ToList();
        Assert.Equal(4, ring.Count);
        Assert.True(ring.Min(c => c.Position.X) < card.Retry.Area.X);
        Assert.True(ring.Max(c => c.Position.X + c.Size.X) > card.Retry.Area.Right);
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_so_the_next_confirm_only_shows_it()
    {
        Tap(Key.Down);
        world.InputKit.TapCanvas(new System.Numerics.Vector2(20f, 20f));
        world.RunFrame();
        Tap(Key.Confirm);
        Assert.Empty(card.Clicks);
        Tap(Key.Confirm);
        Assert.Equal(["RETRY"], card.Clicks);
    }

    private void Tap(Key key)
    {
        world.InputKit.Add(InputEvent.Press(key));
        world.InputKit.Add(InputEvent.Lift(key));
        world.RunFrame();
    }
}
