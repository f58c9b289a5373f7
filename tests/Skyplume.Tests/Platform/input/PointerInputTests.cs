/*
 * Feeds pointer events with NaN or infinite numbers into a World and checks that they do no harm.
 * Each test first runs a frame with a sound press at Last, so there is a known position and a held
 * pointer to compare with after the bad event. Bad moves, presses, steers and wheel turns vanish,
 * while a bad lift still counts.
 */
using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

[Collection("World")]
public class PointerInputTests
{
    private static readonly Vector2 Last = new(300f, 1500f);
    private readonly World world = new(new WorldOptions { EchoNotices = false });

    public static TheoryData<InputEvent> Unsound => new()
    {
        InputEvent.MoveTo(new Vector2(float.NaN, 100f)),
        InputEvent.MoveTo(new Vector2(100f, float.PositiveInfinity)),
        InputEvent.Down(new Vector2(float.NegativeInfinity, 0f)),
        InputEvent.Steer(new Vector2(float.NaN, 0f)),
        InputEvent.Wheel(float.NaN),
    };

    /// <summary>A position that is not a number never reaches the game, nor the record a replay keeps.</summary>
    [Theory]
    [MemberData(nameof(Unsound))]
    public void A_non_finite_event_is_dropped(InputEvent e)
    {
        world.RunFrame([InputEvent.Down(Last)]);

        world.RunFrame([e]);

        Assert.Equal(Last, world.Input.PointerPosition);
        Assert.True(float.IsFinite(world.Input.PointerWorld.X) && float.IsFinite(world.Input.PointerWorld.Y));
        Assert.True(world.Input.PointerHeld);
        Assert.Equal(0f, world.Input.ScrollDelta);
        // Events holds the latest frame's input only, so the earlier press is not in it.
        Assert.Empty(world.Input.Events);
    }

    [Fact]
    public void A_lift_at_a_non_finite_position_still_lifts_where_the_pointer_was()
    {
        world.RunFrame([InputEvent.Down(Last)]);

        world.RunFrame([InputEvent.Up(new Vector2(float.NaN, float.NaN))]);

        Assert.False(world.Input.PointerHeld);
        Assert.True(world.Input.PointerReleased);
        Assert.Equal(Last, world.Input.PointerPosition);
        // The recorded lift carries the last sound position in place of NaN; dropping the event
        // would leave the pointer held.
        Assert.Equal(InputEvent.Up(Last), Assert.Single(world.Input.Events));
    }
}
