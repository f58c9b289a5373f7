/*
 * Joins one ad unit's loads to the cards that show them, and turns what happens into events. Load
 * goes through OfflineAdLoad, whose answer raises Loaded or FailedToLoad; Show spends that load,
 * opens an InterstitialCard and posts Opened, and the card reports back through the Raise methods.
 */
namespace Skyplume.Platform;

/// <summary>A house-ad interstitial: a full-screen card with a close button, shown once per load.</summary>
internal sealed class OfflineInterstitial : IAdInterstitial
{
    private readonly OfflineAdService service;
    private readonly string adUnitId;
    private readonly OfflineAdLoad load;

    public OfflineInterstitial(OfflineAdService service, string adUnitId)
    {
        this.service = service;
        this.adUnitId = adUnitId;
        // The lambdas read the events when called; passing Loaded itself would capture the empty
        // handler, before anyone could subscribe.
        load = new OfflineAdLoad(service, AdKind.Interstitial, () => Loaded(), message => FailedToLoad(message));
    }

    public event Action Loaded = static () => { };
    public event Action<string> FailedToLoad = static _ => { };
    public event Action Opened = static () => { };
    public event Action Closed = static () => { };
    public event Action LeftApplication = static () => { };

    public bool IsLoaded => load.IsLoaded;

    public void Load(AdRequest request) => load.Start(adUnitId);

    public bool Show()
    {
        // A scripted ShowFails spends the load as well, so after it another Load is needed.
        if (!load.TakeShow(out var viewer)) return false;
        service.World.Overlays.Open(new InterstitialCard(viewer, this));
        service.Post(() => Opened());
        return true;
    }

    internal void RaiseLeftApplication() => service.Post(() => LeftApplication());
    internal void RaiseClosed() => service.Post(() => Closed());
}
