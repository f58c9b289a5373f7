/*
 * Checks where a sprite is drawn when the display falls between two engine frames.
 * DrawInterpolation remembers the previous draw list, Presentation fills the list anew, and At
 * blends the two places by a fraction that FramePacer supplies in the host.
 */
using System.Numerics;
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

[Collection("World")]
public sealed class DrawInterpolationTests
{
    private readonly World world = new(new WorldOptions { EchoNotices = false });
    private readonly Skyplume.Platform.Presentation presentation = new();
    private readonly DrawList list = new();
    private readonly DrawInterpolation motion = new();
    private readonly SpriteRenderer sprite;

    public DrawInterpolationTests()
    {
        var o = new SceneObject("bullet");
        sprite = o.AddBehaviour<SpriteRenderer>();
        sprite.Sprite = new Sprite("dot", 0, 0, 0, 8, 8, new Vector2(0.5f, 0.5f), 100f, SpriteBorder.None);
    }

    /// <summary>
    /// A move of 1.4 is still blended, 1.4 × 0.25 = 0.35, but a move of 3 counts as a jump and is
    /// drawn at its new place at once.
    /// </summary>
    [Theory]
    // moved by, fraction of the frame, drawn offset from the previous place
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.2f, 0.5f, 0.1f)]
    [InlineData(0.2f, 1f, 0.2f)]
    [InlineData(1.4f, 0.25f, 0.35f)]
    [InlineData(3f, 0.25f, 3f)]
    public void A_sprite_is_drawn_part_of_the_way_from_its_previous_frame_unless_it_jumped(float moved, float fraction, float drawn)
    {
        Frame(new Vector3(1f, 2f, 0f));
        Frame(new Vector3(1f + moved, 2f, 0f));
        var at = motion.At(list.World[0], fraction);
        Assert.Equal(1f + drawn, at.X, 4);
        Assert.Equal(2f, at.Y, 4);
    }

    /// <summary>
    /// A step of 0.5 would normally be blended, so fraction 0 would give 0; switching the object
    /// off and on must break that link.
    /// </summary>
    [Fact]
    public void A_sprite_spawned_again_is_drawn_where_it_is_not_where_it_was()
    {
        Frame(new Vector3(0f, 0f, 0f));
        sprite.SceneObject.SetActive(false);
        sprite.SceneObject.SetActive(true);
        Frame(new Vector3(0.5f, 0f, 0f));
        Assert.Equal(0.5f, motion.At(list.World[0], 0f).X, 4);
    }

    [Fact]
    public void Nothing_is_moved_before_a_previous_frame_is_known()
    {
        Frame(new Vector3(0.7f, 0f, 0f));
        Assert.Equal(0.7f, motion.At(list.World[0], 0f).X, 4);
    }

    /// <summary>
    /// The first call uses up its whole frame. After it, 1.5 frames of time run one frame and leave
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 120, 0.5f)]
    [InlineData(1.0 / 60, 0f)]
    [InlineData(1.5 / 60, 0.5f)]
    public void The_pacer_says_how_far_into_the_next_frame_the_clock_is(double elapsed, float fraction)
    {
        var pacer = new FramePacer();
        pacer.Advance(1.0 / 60);
        pacer.Advance(elapsed);
        Assert.Equal(fraction, pacer.Fraction, 3);
    }

    private void Frame(Vector3 position)
    {
        sprite.Transform.Position = position;
        // Must come before Build, which overwrites the list with the new frame's places.
        motion.Remember(list);
        presentation.Build(world, list);
    }
}
