/*
 * Checks that the backdrop leaves no gap in the camera's view. The scrolling test runs real frames
 * and watches each strip's position through its wraps, while the sky test compares the scaled
 * sprite with the view. Theme choice is checked without running frames.
 */
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Projectiles;

[Collection("World")]
public class BackdropTests : PlayWorld
{
    [Fact]
    public void Each_scrolling_layer_keeps_the_view_covered_through_its_wraps()
    {
        var strips = new List<MapMove>();
        world.FindFirst<MapMove>()!.Transform.Parent!.SceneObject.GetBehavioursInChildren(strips);
        Assert.Equal(3, strips.Count);
        foreach (var strip in strips)
        {
            strip.speed = 6f; // a wrap every 100 frames or so
            var tile = strip.Transform.GetChild(0);
            // World height is the sprite's size times its accumulated scale. It must equal the
            // view height, with the second copy exactly one tile higher, for the position range
            // checked below to mean full coverage.
            var tileHeight = tile.SceneObject.GetBehaviour<SpriteRenderer>()!.Sprite!.WorldSize.Y * tile.LossyScale.Y;
            Assert.Equal(2f * Camera.HalfHeight, tileHeight, 4);
            Assert.Equal(tileHeight, strip.Transform.GetChild(1).LocalPosition.Y, 4);
        }

        var wraps = 0;
        // Starting at 0, the top of the allowed range, keeps the first frame from counting as a
        // wrap.
        var last = new float[strips.Count];
        for (var frame = 0; frame < 400; frame++)
        {
            world.RunFrame();
            for (var i = 0; i < strips.Count; i++)
            {
                var y = strips[i].Transform.Position.Y;
                // Lower copy's bottom at or below the view's bottom, upper copy's top at or above its top.
                Assert.InRange(y, -2f * Camera.HalfHeight, 0f);
                // Strips move down, so a rise in y can only be a jump back up.
                if (y > last[i]) wraps++;
                last[i] = y;
            }
        }
        // Three strips wrapping at least three times each in 400 frames give 9.
        Assert.True(wraps >= 9, $"{wraps} wraps");
    }

    [Fact]
    public void The_still_sky_is_stretched_over_the_whole_view()
    {
        var sky = world.Find("sky")!;
        var size = sky.GetBehaviour<SpriteRenderer>()!.Sprite!.WorldSize * new System.Numerics.Vector2(sky.Transform.LossyScale.X, sky.Transform.LossyScale.Y);
        Assert.True(size.X >= 2f * Camera.HalfWidth - 1e-3f, $"sky is {size.X} wide");
        Assert.True(size.Y >= 2f * Camera.HalfHeight - 1e-3f);
    }

    [Theory]
    [InlineData(1, "navy")]
    [InlineData(2, "dawn")]
    [InlineData(4, "nebula")]
    [InlineData(5, "navy")]
    public void Levels_go_through_the_themes(int level, string theme) => Assert.Equal(theme, Backdrop.ThemeFor(level));
}
