/*
 * Pins down the geometry of the 9:16 play area inside a window of any shape, and the conversions
 * between window pixels, canvas units (1080 × 1920) and world units. Fit is checked first, and its
 * box for a 1280 × 960 window then serves the conversion tests. That box is 540 pixels wide and
 * starts at x = 370, so a canvas unit is half a pixel and a world unit is 960 / 10 = 96 pixels.
 */
using System.Numerics;
using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    // Wide window: bars left and right.
    [InlineData(1280, 960, 370, 0, 540, 960)]
    // Tall window: bars top and bottom.
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void Fits_the_largest_centred_portrait_rectangle(int w, int h, int x, int y, int width, int height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(w, h));

    [Fact]
    public void Maps_canvas_and_world_into_the_box()
    {
        var box = Letterbox.Fit(1280, 960);
        Assert.Equal(new Vector2(370, 0), box.CanvasToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(910, 960), box.CanvasToWindow(new Vector2(1080, 1920)));
        // World origin at the centre, y up, 10 units tall; the view offset shifts everything the other way.
        Assert.Equal(new Vector2(640, 480), box.WorldToWindow(Vector2.Zero, Vector2.Zero));
        Assert.Equal(new Vector2(640, 0), box.WorldToWindow(new Vector2(0, 5), Vector2.Zero));
        Assert.Equal(new Vector2(640 - 96, 480), box.WorldToWindow(Vector2.Zero, new Vector2(1, 0)));
    }

    [Theory]
    [InlineData(370, 0, true, 0, 0)]
    [InlineData(640, 480, true, 540, 960)]
    [InlineData(369, 480, false, 0, 960)]
    [InlineData(910, 480, false, 1080, 960)]
    [InlineData(2000, -50, false, 1080, 0)]
    public void Window_points_map_back_clamped_and_bars_are_outside(float wx, float wy, bool inside, float cx, float cy)
    {
        // The left edge (370) is inside and the right edge (910) is outside. A point in a bar is
        // clamped to the canvas: x = 369 would give (369 - 370) × 2 = -2 and becomes 0.
        var box = Letterbox.Fit(1280, 960);
        var point = new Vector2(wx, wy);
        Assert.Equal(inside, box.Contains(point));
        Assert.Equal(new Vector2(cx, cy), box.WindowToCanvas(point));
    }
}
