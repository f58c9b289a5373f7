namespace Skyplume.Platform;

/// <summary>
/// Device facilities of the current world. On the desktop, vibration is a short screen shake;
/// quitting and screenshots are requests the host carries out after the frame.
/// </summary>
public sealed class Device(World world)
{
    public bool KeepScreenOn { get; set; }
    public bool QuitRequested { get; private set; }
    public int VibrationCount { get; private set; }
    public int ReleaseUnusedAssetsCount { get; private set; }

    /// <summary>Full path of the screenshot the host writes after the next drawn frame, if any.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>Called by the host to drop cached assets; null headless.</summary>
    public Action? ReleaseAssetsHook { get; set; }

    public static Device Current => World.Current.Device;

    public void Vibrate()
    {
        VibrationCount++;
        world.Camera.Shake();
    }

    public void Log(string line) => world.Notices.WriteDevice(line);

    public void Quit() => QuitRequested = true;

    /// <summary>A replay file the player asked to watch in place of the game; the window host takes it after the frame.</summary>
    public string? PendingReplay { get; private set; }

    public void WatchReplay(string path) => PendingReplay = path;

    /// <summary>The replay to watch, if one was asked for since the last call; clears the request.</summary>
    public string? TakeReplayRequest()
    {
        var path = PendingReplay;
        PendingReplay = null;
        return path;
    }

    /// <summary>Queues a PNG of the next drawn frame. Only a bare file name is accepted; it lands in the data folder.</summary>
    public bool CaptureScreenshot(string fileName)
    {
        if (ScreenshotPath(fileName) is not { } path)
        {
            world.Notices.Write($"screenshot refused: '{fileName}' is not a bare .png file name");
            return false;
        }
        PendingScreenshot = path;
        return true;
    }

    /// <summary>Where a screenshot of this name lands in the data folder, or null when the name is not a bare .png file name.</summary>
    public string? ScreenshotPath(string fileName) =>
        IsBareFileName(fileName) && fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? Path.Combine(world.DataFolder ?? Path.GetTempPath(), fileName)
            : null;

    /// <summary>The host takes the request once it has written (or failed to write) the file.</summary>
    public string? TakeScreenshotRequest()
    {
        var path = PendingScreenshot;
        PendingScreenshot = null;
        return path;
    }

    /// <summary>Asks the host to drop unused assets and collect garbage once; only at a scene's start, never per frame.</summary>
    public void ReleaseUnusedAssets()
    {
        ReleaseUnusedAssetsCount++;
        ReleaseAssetsHook?.Invoke();
    }

    private static bool IsBareFileName(string name) =>
        name.Length > 0 && name.Length < 128 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\', ':']) < 0 && name != "." && name != ".." && !name.StartsWith('.');
}
