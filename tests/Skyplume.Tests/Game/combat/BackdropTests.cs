/*
 * Checks that the level's background leaves no part of the view bare, whether it scrolls, stands
 * still or is shaken, and that levels map to the right theme. The geometry tests read sprite sizes
 * and transforms from the world of the base class and compare them with the camera's half extents.
 * Those that move run the world frame by frame and test after each one, since a gap could last a
 * single frame. Each also counts or measures the motion, so that a backdrop or camera that never
 * moved cannot pass.
 */
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

[Collection("World")]
public class BackdropTests : PlayWorld
{
    [Fact]
    public void Each_scrolling_layer_keeps_the_view_covered_through_its_wraps()
    {
        var strips = new List<MapMove>();
        // Any one strip leads to the shared parent, and from there to all its strips.
        world.FindFirst<MapMove>()!.Transform.Parent!.SceneObject.GetBehavioursInChildren(strips);
        Assert.Equal(3, strips.Count);
        foreach (var strip in strips)
        {
            strip.speed = 6f; // a wrap every 100 frames or so
            var tile = strip.Transform.GetChild(0);
            var tileHeight = tile.SceneObject.GetBehaviour<SpriteRenderer>()!.Sprite!.WorldSize.Y * tile.LossyScale.Y;
            // A tile is exactly one view high and the second sits one tile above the first, so a
            // strip may slide down by one view height before it has to wrap.
            Assert.Equal(2f * Camera.HalfHeight, tileHeight, 4);
            Assert.Equal(tileHeight, strip.Transform.GetChild(1).LocalPosition.Y, 4);
        }

        var wraps = 0;
        var last = new float[strips.Count];
        for (var frame = 0; frame < 400; frame++)
        {
            world.RunFrame();
            for (var i = 0; i < strips.Count; i++)
            {
                var y = strips[i].Transform.Position.Y;
                // Lower copy's bottom at or below the view's bottom, upper copy's top at or above its top.
                Assert.InRange(y, -2f * Camera.HalfHeight, 0f);
                // Strips move downwards, so a rise can only be a wrap. The last positions start at
                // 0, the top of the allowed range, so the first frame cannot count as one.
                if (y > last[i]) wraps++;
                last[i] = y;
            }
        }
        // Three strips at nearly four wraps each give about eleven or twelve; nine leaves room for
        // where they start.
        Assert.True(wraps >= 9, $"{wraps} wraps");
    }

    [Fact]
    public void The_still_sky_is_stretched_over_the_whole_view()
    {
        var sky = world.Find("sky")!;
        var size = sky.GetBehaviour<SpriteRenderer>()!.Sprite!.WorldSize * new System.Numerics.Vector2(sky.Transform.LossyScale.X, sky.Transform.LossyScale.Y);
        // The small slack absorbs float rounding in the scale.
        Assert.True(size.X >= 2f * Camera.HalfWidth - 1e-3f, $"sky is {size.X} wide");
        Assert.True(size.Y >= 2f * Camera.HalfHeight - 1e-3f);
    }

    /// <summary>A shaken view still lands on sky everywhere: no strip of the clear colour at any edge, in any frame of a shake.</summary>
    [Fact]
    public void A_shaken_view_stays_covered_by_the_sky_and_every_layer()
    {
        var pieces = new List<SpriteRenderer>();
        world.Find("Backdrop")!.GetBehavioursInChildren(pieces);
        var sky = world.Find("sky")!.GetBehaviour<SpriteRenderer>()!;
        var worst = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            // Shaking again every eight frames keeps the offset from dying away during the sixty
            // frames.
            if (frame % 8 == 0) world.Camera.Shake();
            world.RunFrame();
            var view = world.Camera.Position + world.Camera.ShakeOffset;
            worst = MathF.Max(worst, MathF.Abs(world.Camera.ShakeOffset.X));
            // The pieces are checked for width only, because the layers scroll vertically; the sky
            // alone has to cover top and bottom here.
            foreach (var piece in pieces)
            {
                var (centre, half) = Extent(piece);
                Assert.True(centre.X - half.X <= view.X - Camera.HalfWidth && centre.X + half.X >= view.X + Camera.HalfWidth, $"{piece.SceneObject.Name} leaves a side bare at shake {world.Camera.ShakeOffset}");
            }
            var (skyCentre, skyHalf) = Extent(sky);
            Assert.True(skyCentre.Y - skyHalf.Y <= view.Y - Camera.HalfHeight && skyCentre.Y + skyHalf.Y >= view.Y + Camera.HalfHeight, $"the sky leaves an edge bare at shake {world.Camera.ShakeOffset}");
        }
        // Without any sideways shake the checks above would hold for a backdrop with no margin.
        Assert.True(worst > 0f, "the view never shook");
    }

    private static (System.Numerics.Vector2 Centre, System.Numerics.Vector2 Half) Extent(SpriteRenderer piece)
    {
        // Half the sprite's size times its scale, taken as absolute so that a mirrored piece keeps
        // a positive extent. The position is used as the centre and rotation is ignored.
        var scale = piece.Transform.LossyScale;
        var half = piece.Sprite!.WorldSize * new System.Numerics.Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * 0.5f;
        var p = piece.Transform.Position;
        return (new System.Numerics.Vector2(p.X, p.Y), half);
    }

    /// <summary>
    /// Level 5 gets level 1's theme again, which pins the point where the sequence starts over.
    /// </summary>
    [Theory]
    [InlineData(1, "navy")]
    [InlineData(2, "dawn")]
    [InlineData(4, "nebula")]
    [InlineData(5, "navy")]
    public void Levels_go_through_the_themes(int level, string theme) => Assert.Equal(theme, Backdrop.ThemeFor(level));
}
