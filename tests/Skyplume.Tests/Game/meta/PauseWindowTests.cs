
namespace Skyplume.Tests.Game.Meta;

/// <summary>The pause key in a real window under Xvfb: the level freezes under the pause card.</summary>
public sealed class PauseWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-pausewindow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void The_pause_key_draws_the_pause_card_over_the_level()
    {
        HostProcess.RequireXvfb();
        var shot = Path.Combine(folder, "paused.png");
        var run = HostProcess.Run(["--scene", "Level1", "--scale", "1", "--frames", "160", "--keys", "P@100",
            "--data-dir", folder, "--screenshot", shot], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Errors);

        // At 540x960 the card's first two pills, resume (gold) above leave (cyan), span x 135 to 405; x 160 misses their captions.
        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var (r, g, b) = png.At(160, 375);
        Assert.True(r > 200 && g > 150 && b < 140, $"({r}, {g}, {b}) where the gold resume pill should be");
        (r, g, b) = png.At(160, 470);
        Assert.True(b > 200 && g > 150 && r < 150, $"({r}, {g}, {b}) where the cyan leave pill should be");
    }
}
