namespace Skyplume.Desktop;

/// <summary>What the host reads from its surroundings, injectable so tests decide the answers.</summary>
public sealed record HostEnvironment(Func<string, string?> Variable, bool IsWindows, bool IsLinux, string Home)
{
    public static HostEnvironment Process { get; } = new(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsWindows(),
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>On Linux a window needs an X11 or Wayland display; elsewhere there always is one.</summary>
    public bool HasDisplay =>
        !IsLinux || !string.IsNullOrEmpty(Variable("DISPLAY")) || !string.IsNullOrEmpty(Variable("WAYLAND_DISPLAY"));

    /// <summary>Where preferences live unless --data-dir says otherwise.</summary>
    public string DefaultDataFolder
    {
        get
        {
            if (IsWindows)
            {
                var appData = Variable("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(Home, "AppData", "Roaming") : appData, "Skyplume");
            }
            var xdg = Variable("XDG_DATA_HOME");
            // XDG says a relative value is invalid and must be ignored.
            return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? Path.Combine(xdg, "skyplume")
                : Path.Combine(Home, ".local", "share", "skyplume");
        }
    }
}
