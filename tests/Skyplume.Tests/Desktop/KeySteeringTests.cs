/*
 * Drives a real level with held controls and watches the ship and the game speed. Each frame,
 * ControlMapper turns the held controls into input events through the world's bindings, and the
 * world runs one frame on them. Time.timeScale and PlayScenes.CheckPaused are static, so they are
 * shared beyond one test's world.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Skyplume.Desktop;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

/// <summary>Keys held in a level, through the bindings and the world's per-frame events, as the window feeds them.</summary>
[Collection("World")]
public sealed class KeySteeringTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
    private readonly ControlMapper mapper = new();
    private readonly FakeControls controls = new();
    private readonly List<InputEvent> events = [];
    private readonly Transform ship;

    public KeySteeringTests()
    {
        GameScenes.EnterDirectly(world, "Level1");
        // The player object is looked up only after these frames, and every test relies on it
        // being there.
        world.RunFrames(2);
        ship = world.Find("Player_ingame")!.Transform;
    }

    [Fact]
    public void A_held_direction_counts_as_a_finger_down_for_the_game_speed()
    {
        // Half speed stands for play with no finger down: holding a key must raise it to 1, and
        // letting go must bring 0.5 back.
        Time.timeScale = 0.5f;
        controls.Down.Add(Control.Right);
        Run(3);
        Assert.Equal(1f, Time.timeScale);
        controls.Down.Clear();
        Run(1);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Theory]
    [InlineData("Right", 1f, 0f)]
    [InlineData("Up", 0f, 1f)]
    [InlineData("Left LeftShift", -0.4f, 0f)]
    public void Held_keys_move_the_ship_at_the_steering_speed(string held, float x, float y)
    {
        foreach (var name in held.Split(' ')) controls.Down.Add(Enum.Parse<Control>(name));
        // One frame runs before measuring, so the frame of the key press is not counted in the
        // distance.
        Run(1);
        var start = ship.Position;
        Run(15);
        // 15 frames of 1/60 s at the virtual finger's speed, scaled by the direction's length.
        var expected = new Vector2(x, y) * InputState.SteerSpeed * 0.25f;
        Assert.Equal(expected.X, ship.Position.X - start.X, 2);
        Assert.Equal(expected.Y, ship.Position.Y - start.Y, 2);
    }

    [Fact]
    public void Keys_do_not_move_the_ship_once_the_run_is_over_or_while_paused()
    {
        world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!.gameOver = true;
        controls.Down.Add(Control.Right);
        // Taken before any frame runs with the key down, so even the first frame may not move the
        // ship.
        var start = ship.Position;
        Run(10);
        Assert.Equal(start, ship.Position);
        Assert.False(world.Input.Steering);

        // Right is still held, so steering must resume without a new press.
        world.Find("GameManager")!.GetBehaviour<GameManagerBehavior>()!.gameOver = false;
        Run(5);
        Assert.True(world.Input.Steering);
        // What pausing does to the game's speed and flag.
        PlayScenes.CheckPaused = 1;
        Time.timeScale = 0f;
        Run(2);
        var frozen = ship.Position;
        Run(10);
        Assert.Equal(frozen, ship.Position);
        Assert.False(world.Input.Steering);
        Assert.Equal(0f, Time.timeScale);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Without this, the previous frame's events would be fed to the world again.
            events.Clear();
            mapper.Map(controls, world.Options.Bindings, events);
            world.RunFrame(CollectionsMarshal.AsSpan(events));
        }
    }
}
