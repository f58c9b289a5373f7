namespace Skyplume.Platform;

/// <summary>
/// A rewarded "video" on screen: a countdown of <see cref="Seconds"/> real seconds with a skip button;
/// at zero the reward is earned and a close button appears. Closing reports whether it was watched.
/// A scripted viewer skips after <see cref="SkipAfter"/>, or waits out the countdown and closes.
/// Shared by both video services.
/// </summary>
public sealed class VideoOverlay : Overlay
{
    public const float Seconds = 5f;
    public const float SkipAfter = 1f;

    private static readonly CanvasRect Screen = new(60f, 420f, 960f, 620f);

    private readonly AdOutcome? viewer;
    private readonly Action<bool> ended;
    private readonly Action leftApplication;
    private readonly OverlayButton skip = new("SKIP", new CanvasRect(340f, 1500f, 400f, 120f));
    private readonly OverlayButton close = new("CLOSE", new CanvasRect(340f, 1500f, 400f, 120f));
    private readonly OverlayButton screen = new("", Screen) { IsArea = true };
    private string countdown = "";
    private int shownSeconds = -1;
    private float elapsed;

    /// <param name="viewer">What a scripted viewer does; null when a person decides.</param>
    /// <param name="ended">Called once when it closes, with true when the countdown ran out first.</param>
    public VideoOverlay(AdOutcome? viewer, Action<bool> ended, Action leftApplication)
    {
        this.viewer = viewer;
        this.ended = ended;
        this.leftApplication = leftApplication;
        UpdateCountdown();
    }

    /// <summary>The countdown ran out: the reward is earned, whenever the video closes.</summary>
    public bool Watched => elapsed >= Seconds;

    /// <summary>The button a person presses now: skip while counting, close once the reward is earned.</summary>
    public OverlayButton Button => Watched ? close : skip;

    protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
    {
        var before = elapsed;
        elapsed += realSeconds;
        UpdateCountdown();
        if (viewer is { } scripted)
        {
            if (scripted == AdOutcome.Click && before == 0f) leftApplication();
            if (scripted == AdOutcome.Skip && elapsed >= SkipAfter && !Watched) Close();
            else if (Watched) Close();
            return;
        }
        foreach (ref readonly var e in events)
        {
            if (Button.Clicked(e))
            {
                Close();
                return;
            }
            if (screen.Clicked(e)) leftApplication();
        }
    }

    protected internal override void Draw(OverlayPainter painter)
    {
        painter.Fill(CanvasRect.Full, new Color32(5, 8, 26));
        painter.Text(new CanvasRect(0f, 250f, 1080f, 80f), "REWARDED VIDEO", 64f, OverlayStyle.Gold, bold: true);
        painter.Panel(Screen);
        painter.Area(screen);
        var ad = painter.Style.Ad;
        painter.Text(new CanvasRect(Screen.X, 480f, Screen.Width, 90f), ad.Name, 96f, OverlayStyle.Gold, bold: true);
        // The "video": the ship bobs and drifts while it plays.
        var bob = PortableMath.Sin(elapsed * 3f) * 14f;
        var drift = PortableMath.Sin(elapsed * 1.3f) * 60f;
        if (ad.Picture is { } icon) painter.Image(icon, new CanvasRect(420f + drift, 600f + bob, 240f, 240f), Color32.White);
        painter.Text(new CanvasRect(Screen.X, 880f, Screen.Width, 60f), ad.VideoLine, 44f, OverlayStyle.Ink);
        painter.Progress(new CanvasRect(Screen.X + 40f, 980f, Screen.Width - 80f, 16f), elapsed / Seconds, OverlayStyle.Cyan);
        if (Watched)
        {
            painter.Text(new CanvasRect(0f, 1140f, 1080f, 120f), "REWARD EARNED!", 88f, OverlayStyle.Gold, bold: true);
            painter.Text(new CanvasRect(0f, 1280f, 1080f, 60f), "Close the video to collect it", 42f, OverlayStyle.Ink);
        }
        else
        {
            painter.Text(new CanvasRect(0f, 1110f, 1080f, 200f), countdown, 180f, OverlayStyle.Ink, bold: true);
            painter.Text(new CanvasRect(0f, 1310f, 1080f, 60f), "Watch to the end for your reward", 42f, OverlayStyle.Ink with { A = 190 });
        }
        painter.Button(Button);
    }

    protected override void OnClosed() => ended(Watched);

    // The label is rebuilt only when the whole second changes.
    private void UpdateCountdown()
    {
        var left = (int)MathF.Ceiling(Math.Max(0f, Seconds - elapsed));
        if (left == shownSeconds) return;
        shownSeconds = left;
        countdown = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
