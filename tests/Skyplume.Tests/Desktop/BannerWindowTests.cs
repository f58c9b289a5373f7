namespace Skyplume.Tests.Desktop;

/// <summary>The house-ad banner in a real window under Xvfb: drawn over a screen without play, absent when no ad loads.</summary>
public sealed class BannerWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-banner-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SkippableTheory]
    [InlineData("offline", true)]
    [InlineData("none", false)]
    [InlineData("fail", false)]
    public void The_loading_screen_shows_the_banner_only_when_one_loads(string mode, bool shown)
    {
        HostProcess.RequireXvfb();
        var shot = Path.Combine(folder, mode + ".png");
        var run = HostProcess.Run(["--scene", "Loading", "--frames", "50", "--ads", mode, "--data-dir", folder, "--screenshot", shot], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Errors);

        // The strip is 75 px high at 540x960 and opens with a gold rule along its top.
        var png = PngPixels.Read(shot);
        var (r, g, b) = png.At(20, png.Height - 74);
        var gold = r > 200 && g > 150 && b < 140;
        Assert.True(gold == shown, $"({r}, {g}, {b}) at the strip's top rule with --ads {mode}");
    }
}
