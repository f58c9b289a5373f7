/*
 * Runs the host as a child process with a real window, has it save a screenshot after a set number
 * of frames, and judges the picture by its pixels. The tests are skipped when Xvfb is missing.
 */
using System.Numerics;
using Skyplume.Desktop;
using Skyplume.Platform;

namespace Skyplume.Tests.Desktop;

/// <summary>The demo in a real window under Xvfb, one child process per window.</summary>
public sealed class DemoWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder may not exist, for instance after a skipped test, so it is checked before
    /// deletion.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void The_demo_draws_a_full_frame_and_writes_the_screenshot()
    {
        HostProcess.RequireXvfb();
        // Nothing here creates the "shots" folder, so the run has to create it before writing.
        var shot = Path.Combine(folder, "shots", "demo.png");
        var run = HostProcess.Run(["--scene", "Demo", "--frames", "30", "--seed", "1", "--data-dir", folder, "--screenshot", shot], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Errors);

        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 1000, $"only {png.DistinctColours()} colours: the frame looks blank");

        // The gold button sits where the demo lays it out (left of its label), so the window maps the canvas as the engine does.
        var gold = new Vector2(540f - 180f, 1090f) * (png.Width / Camera.CanvasWidth);
        // Both coordinates use the one width-based factor, which holds while the picture keeps the
        // canvas's proportions.
        var (r, g, b) = png.At((int)gold.X, (int)gold.Y);
        Assert.True(r > 200 && g > 150 && b < 140, $"expected the gold button at {gold}, found ({r}, {g}, {b})");
    }

    [SkippableFact]
    public void A_wide_window_letterboxes_with_black_bars()
    {
        HostProcess.RequireXvfb();
        var shot = Path.Combine(folder, "wide.png");
        var run = HostProcess.Run(["--scene", "Demo", "--frames", "10", "--fullscreen", "--data-dir", folder, "--screenshot", shot], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Errors);

        var png = PngPixels.Read(shot);
        var box = Letterbox.Fit(png.Width, png.Height);
        Assert.True(box.X > 0, "the test screen should be wider than 9:16");
        // box.X is the width of the left bar, so half of it lands mid-bar; the next line mirrors
        // that point on the right.
        Assert.Equal((0, 0, 0), png.At(box.X / 2, png.Height / 2));
        Assert.Equal((0, 0, 0), png.At(png.Width - 1 - box.X / 2, png.Height / 2));
        // Guards against an all-black picture, which would pass the two bar checks.
        Assert.NotEqual((0, 0, 0), png.At(png.Width / 2, png.Height / 2));
    }
}
