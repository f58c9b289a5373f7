using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

public class StripPlacementTests
{
    // A 150-unit strip is 75 px at the 540x960 scale (0.5 px per canvas unit).
    [Theory]
    // No bar: over the canvas bottom on a screen without play, nowhere over play.
    [InlineData(540, 960, false, 885)]
    [InlineData(540, 960, true, null)]
    // A bar of 60 px under the canvas is too small for 75 px.
    [InlineData(540, 1080, true, null)]
    [InlineData(540, 1080, false, 960 + 60 - 75)]
    // A bar of 120 px takes it, centred in the bar, with or without play.
    [InlineData(540, 1200, true, 960 + 120 + (120 - 75) / 2)]
    [InlineData(540, 1200, false, 960 + 120 + (120 - 75) / 2)]
    // Side bars (a wide window) leave no room below.
    [InlineData(1280, 960, true, null)]
    public void The_strip_never_covers_play(int width, int height, bool play, int? top)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(top, StripPlacement.Top(box, height, play));
    }
}
