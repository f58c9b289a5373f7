namespace Skyplume.Platform;

/// <summary>
/// The interstitial on screen: a house-ad card over a dimmed game with one close button (the back key
/// closes it too). Tapping the card's body visits the ad (leaves the application). A scripted viewer
/// closes it by itself.
/// </summary>
internal sealed class InterstitialCard : Overlay
{
    /// <summary>Seconds a scripted viewer looks at the card before closing it.</summary>
    public const float ScriptedSeconds = 1.5f;

    private static readonly CanvasRect Card = new(90f, 360f, 900f, 1160f);

    private readonly AdOutcome? viewer;
    private readonly OfflineInterstitial ad;
    private readonly OverlayButton close = new("CLOSE", new CanvasRect(340f, 1340f, 400f, 120f));
    private readonly OverlayButton visit = new("", new CanvasRect(150f, 520f, 780f, 640f)) { IsArea = true };
    private bool visited;
    private float shown;

    public InterstitialCard(AdOutcome? viewer, OfflineInterstitial ad)
    {
        this.viewer = viewer;
        this.ad = ad;
    }

    public OverlayButton CloseButton => close;

    /// <summary>Where a tap visits the advertised page.</summary>
    public OverlayButton VisitArea => visit;

    protected internal override void Tick(ReadOnlySpan<InputEvent> events, float realSeconds)
    {
        shown += realSeconds;
        if (viewer is { } scripted)
        {
            if (scripted == AdOutcome.Click && !visited)
            {
                visited = true;
                ad.RaiseLeftApplication();
            }
            if (shown >= ScriptedSeconds) Close();
            return;
        }
        foreach (ref readonly var e in events)
        {
            if (close.Clicked(e) || e is { Kind: InputEventKind.KeyDown, Key: Key.Back })
            {
                Close();
                return;
            }
            if (visit.Clicked(e)) ad.RaiseLeftApplication();
        }
    }

    protected internal override void Draw(OverlayPainter painter)
    {
        painter.Fill(CanvasRect.Full, OverlayStyle.Shade);
        painter.Panel(Card);
        painter.Area(visit);
        painter.Fill(new CanvasRect(130f, 400f, 90f, 44f), OverlayStyle.Cyan);
        painter.Text(new CanvasRect(130f, 400f, 90f, 44f), "AD", 30f, new Color32(8, 20, 40), bold: true);
        var ad = painter.Style.Ad;
        painter.Text(new CanvasRect(Card.X, 560f, Card.Width, 120f), ad.Name, 120f, OverlayStyle.Gold, bold: true);
        painter.Text(new CanvasRect(Card.X, 690f, Card.Width, 70f), ad.Feature, 64f, OverlayStyle.Cyan, bold: true);
        if (ad.Picture is { } icon) painter.Image(icon, new CanvasRect(390f, 800f, 300f, 300f), Color32.White);
        painter.Text(new CanvasRect(Card.X, 1150f, Card.Width, 60f), ad.CardLine, 44f, OverlayStyle.Ink);
        painter.Text(new CanvasRect(Card.X, 1220f, Card.Width, 50f), "Tap the card to learn more", 34f, OverlayStyle.Ink with { A = 170 });
        painter.Button(close);
    }

    protected override void OnClosed() => ad.RaiseClosed();
}
