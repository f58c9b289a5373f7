/*
 * Requests a banner through the ad service and puts it in the overlay strip once both a finished
 * load and a call to show have happened, in either order. Three flags carry that state between the
 * public calls and the service's callbacks. Destroying is final: later loads and shows return at
 * once, and a load that finishes afterwards is dropped.
 */
namespace Skyplume.Platform;

/// <summary>A house-ad banner: shown in the host's bottom strip once it is loaded and told to show.</summary>
internal sealed class OfflineBanner(OfflineAdService service, string adUnitId) : StripView, IAdBanner
{
    private readonly OverlayButton play = new("PLAY", new CanvasRect(850f, 38f, 190f, 76f));
    private bool loaded, loading, wantsShow;

    /// <summary>
    /// Empty starting handlers let the events be raised without a null check.
    /// </summary>
    public event Action Loaded = static () => { };
    public event Action<string> FailedToLoad = static _ => { };
    public event Action Opened = static () => { };
    public event Action Closed = static () => { };
    public event Action LeftApplication = static () => { };

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request)
    {
        if (IsDestroyed || loading || loaded) return;
        loading = true;
        service.Load(AdKind.Banner, adUnitId, OnLoaded, OnFailed);
    }

    public void Show()
    {
        if (IsDestroyed) return;
        // Remembered so that a show made before the load ends takes effect in OnLoaded.
        wantsShow = true;
        if (loaded) Display();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        // Also stops OnLoaded from displaying when a Loaded handler destroys the banner.
        wantsShow = false;
        service.World.Overlays.HideStrip(this);
    }

    protected internal override void Draw(OverlayPainter painter)
    {
        var strip = new CanvasRect(0f, 0f, Width, Height);
        painter.Fill(strip, OverlayStyle.Gold);
        // Starts 4 units down, leaving a gold line along the strip's edge; full alpha keeps the
        // gold beneath from showing through.
        painter.Fill(new CanvasRect(0f, 4f, Width, Height - 4f), OverlayStyle.PanelFill with { A = 255 });
        var badge = new CanvasRect(24f, 34f, 82f, 82f);
        var ad = painter.Style.Ad;
        if (ad.Picture is { } icon) painter.Image(icon, badge, Color32.White);
        painter.Text(new CanvasRect(130f, 28f, 700f, 54f), ad.BannerTitle, 46f, OverlayStyle.Gold, bold: true, TextAlign.Left);
        painter.Text(new CanvasRect(130f, 84f, 700f, 40f), ad.BannerLine, 32f, OverlayStyle.Ink, align: TextAlign.Left);
        painter.Button(play);
        painter.Fill(new CanvasRect(Width - 64f, 6f, 56f, 26f), OverlayStyle.Cyan);
        painter.Text(new CanvasRect(Width - 64f, 6f, 56f, 26f), "AD", 20f, new Color32(8, 20, 40), bold: true);
    }

    private void OnLoaded()
    {
        loading = false;
        if (IsDestroyed) return;
        loaded = true;
        Loaded();
        if (wantsShow) Display();
    }

    private void OnFailed(string message)
    {
        // With loaded still false, clearing this lets Load be called again after a failure.
        loading = false;
        FailedToLoad(message);
    }

    private void Display()
    {
        service.World.Overlays.ShowStrip(this);
        if (service.NextShow(AdKind.Banner) != AdOutcome.Click) return;
        // Each lambda reads its event when it runs, so handlers added after posting are still
        // called.
        service.Post(() => Opened());
        service.Post(() => LeftApplication());
        service.Post(() => Closed());
    }
}
