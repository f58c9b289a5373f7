/*
 * Checks how the host picks its data folder and detects a display, using made-up variables instead
 * of the machine's own, and what happens when the folder cannot be created.
 */
using Skyplume.Desktop;

namespace Skyplume.Tests.Desktop;

public sealed class HostEnvironmentTests
{
    /// <summary>
    /// A relative XDG_DATA_HOME is ignored and the home folder is used instead.
    /// </summary>
    [Theory]
    [InlineData(false, "", "/home/ann/.local/share/skyplume")]
    [InlineData(false, "XDG_DATA_HOME=/data", "/data/skyplume")]
    [InlineData(false, "XDG_DATA_HOME=relative", "/home/ann/.local/share/skyplume")]
    [InlineData(true, "APPDATA=C:/Users/ann/AppData/Roaming", "C:/Users/ann/AppData/Roaming/Skyplume")]
    public void Picks_the_platform_data_folder(bool windows, string variable, string expected)
    {
        var env = Env(windows, variable);
        // Separators are unified on both sides so that the rows hold on whichever system runs the
        // tests.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), env.DefaultDataFolder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("DISPLAY=:0", true)]
    [InlineData("WAYLAND_DISPLAY=wayland-0", true)]
    public void A_linux_window_needs_a_display(string variable, bool expected) =>
        Assert.Equal(expected, Env(windows: false, variable).HasDisplay);

    [Fact]
    public void An_unwritable_data_folder_leaves_the_run_in_memory()
    {
        var file = Path.GetTempFileName();
        try
        {
            var report = new StringWriter();
            // The parent of the wanted folder is a regular file, so creating it must fail whatever
            // the user's rights are.
            Assert.Null(DataFolder.Prepare(Path.Combine(file, "skyplume"), report));
            Assert.Contains("preferences stay in memory", report.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Takes one NAME=value pair or an empty string; other names read as null. Splitting into two
    /// parts at most keeps any later equals sign in the value.
    /// </summary>
    private static HostEnvironment Env(bool windows, string variable)
    {
        var parts = variable.Split('=', 2);
        return new HostEnvironment(name => parts.Length == 2 && parts[0] == name ? parts[1] : null, windows, !windows, "/home/ann");
    }
}
