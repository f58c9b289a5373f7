/*
 * Starts the executable as a child process and checks what a calling script sees: the exit code,
 * standard output and standard error. Code 2 stands for a usage error, 1 for a missing display and
 * 0 for success. The runs that write data use a uniquely named temporary folder and delete it in a
 * finally block, so a failed assertion leaves nothing behind.
 */
using Skyplume.Desktop;
using Skyplume.Game.Autoplay;

namespace Skyplume.Tests.Desktop;

/// <summary>The executable's contract with scripts: exit codes and where the text goes.</summary>
public sealed class HostExitCodeTests
{
    /// <summary>
    /// The last row is well formed but names an unknown scene, and must be reported just like a bad
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames 0")]
    [InlineData("--scale 9")]
    [InlineData("--scene NoSuchScene --headless")]
    public void Usage_errors_exit_2_with_the_reason_and_usage_on_stderr(string line)
    {
        var run = HostProcess.Run(line.Split(' '));
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("skyplume: ", run.Errors);
        Assert.Contains("usage: skyplume", run.Errors);
        // Standard output stays empty, so a script reading results never takes an error text for
        // one.
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("--help", "usage: skyplume")]
    [InlineData("--version", "skyplume 0.1.0")]
    public void Help_and_version_print_on_stdout_and_exit_0(string option, string text)
    {
        var run = HostProcess.Run([option]);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(text, run.Output);
    }

    [Fact]
    public void Without_a_display_a_windowed_run_exits_1_and_says_why()
    {
        // Both variables are set to null because either of them alone counts as a display.
        var run = HostProcess.Run(["--frames", "1"], environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("no display", run.Errors);
    }

    [Fact]
    public void A_headless_run_of_30_frames_exits_0_and_keeps_its_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-headless-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The test does not create the folder, so finding it afterwards shows that the run
            // did. DISPLAY is null to show that a headless run needs none.
            var run = HostProcess.Run(["--headless", "--frames", "30", "--seed", "3", "--data-dir", folder],
                environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_headless_bot_run_exits_0_and_prints_how_it_stands()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skyplume-autoplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = HostProcess.Run(["--headless", "--autoplay", "--frames", "600", "--scene", "Level1", "--seed", "2", "--data-dir", folder]);
            Assert.True(run.ExitCode == 0, run.Errors);
            // The whole output, trimmed only at its ends, goes to the parser, so the result has to
            // be readable from it as it stands.
            var result = AutoplayResult.TryParse(run.Output.Trim());
            Assert.NotNull(result);
            // 600 frames are ten seconds at 60 frames a second and may end before the level is
            // decided, so any outcome except defeat is accepted.
            Assert.NotEqual(AutoplayOutcome.Defeat, result.Outcome);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
