using System.Globalization;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Frontend;

/// <summary>
/// The share button's behaviour: captures the screen to a PNG in the data folder and, a second later,
/// offers it with a text carrying the best score on the device's share sheet.
/// </summary>
public sealed class ShareScreenShot : Behaviour
{
    public const string ChooserTitle = "YO! I Love This Game!";

    public bool isProcessing;
    [ResetOnNewWorld] public static ShareScreenShot? instance;
    public string ScreenshotName = "screenshot.png";
    public string shareScore = "";
    public string subject = "Skyplume";
    public string AndroidUrl = "";

    public static string ShareText(string score, string link) =>
        "Join this exciting battle with me right now,my friends|Skyplume- |My Best Score| " + score + " | download " + link;

    protected override void OnCreated()
    {
        instance ??= this;
    }

    // A scene load ends this object; the next scene's copy must be able to take the slot.
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    // Deactivation ends the routine mid-way; a share left "in progress" would block every later one.
    protected override void OnDeactivated() => isProcessing = false;

    public void ButtonShare()
    {
        if (FXSound.THIS is { } fx) fx.fxSound.clip = fx.Camera;
        shareScore = ProgressKeys.BestScoreAll.Read().ToString(CultureInfo.InvariantCulture);
        if (!isProcessing) StartRoutine(ShareScreenshot());
    }

    private IEnumerator<Delay> ShareScreenshot()
    {
        isProcessing = true;
        try
        {
            yield return Delay.EndOfFrame;
            var path = Capture();
            // Real time: a share started while play is paused must still arrive.
            yield return Delay.RealSeconds(1f);
            // An empty path is never a written file: the sheet then says the capture failed.
            World.Share.Share(new ShareRequest(path ?? "", ShareText(shareScore, AndroidUrl), subject, ChooserTitle));
        }
        finally
        {
            isProcessing = false;
        }
    }

    /// <summary>
    /// Asks for a fresh capture, removing an older file first so a failed capture can never share a stale
    /// picture. Returns the file's path, or null when the name is not a bare .png name in the data folder.
    /// </summary>
    private string? Capture()
    {
        var device = World.Device;
        if (device.ScreenshotPath(ScreenshotName) is not { } path)
        {
            device.CaptureScreenshot(ScreenshotName);
            return null;
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Notices.Write($"share: the old screenshot {path} could not be removed ({e.Message})");
            return null;
        }
        return device.CaptureScreenshot(ScreenshotName) ? path : null;
    }
}
