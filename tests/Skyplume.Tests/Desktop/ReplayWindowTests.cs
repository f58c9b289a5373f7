
namespace Skyplume.Tests.Desktop;

/// <summary>A replay played in a real window under Xvfb meets the same checkpoints as headless, to the same score.</summary>
public sealed class ReplayWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyplume-replaywindow-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public void The_window_plays_a_replay_as_headless_does_and_draws_it()
    {
        HostProcess.RequireXvfb();
        var replay = Path.Combine(AppContext.BaseDirectory, "Fixtures", "replays", "level07-won.skyreplay");
        var shot = Path.Combine(folder, "replay.png");
        // 600 frames: ten seconds of play, past two checkpoints.
        var window = HostProcess.Run(["--replay", replay, "--frames", "600", "--screenshot", shot], underXvfb: true);
        var headless = HostProcess.Run(["--headless", "--replay", replay, "--frames", "600"]);

        Assert.True(window.ExitCode == 0, window.Errors);
        Assert.True(headless.ExitCode == 0, headless.Errors);
        Assert.StartsWith("replay: Level7 score ", headless.Output);
        Assert.Contains("(600 of 3940 frames)", headless.Output);
        // The window's native layer may add its own lines (no sound device); the result line must be the same.
        Assert.Contains(headless.Output.Trim(), window.Output.Split('\n').Select(static l => l.Trim()));
        Assert.True(PngPixels.Read(shot).DistinctColours() > 1000, "the replay's frame looks blank");
    }
}
