namespace Skyplume.Platform;

/// <summary>A house-ad interstitial: a full-screen card with a close button, shown once per load.</summary>
internal sealed class OfflineInterstitial(OfflineAdService service, string adUnitId) : IAdInterstitial
{
    private bool loading;

    public event Action Loaded = static () => { };
    public event Action<string> FailedToLoad = static _ => { };
    public event Action Opened = static () => { };
    public event Action Closed = static () => { };
    public event Action LeftApplication = static () => { };

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request)
    {
        if (loading || IsLoaded) return;
        loading = true;
        service.Load(AdKind.Interstitial, adUnitId, OnLoaded, OnFailed);
    }

    public bool Show()
    {
        if (!IsLoaded) return false;
        IsLoaded = false;
        var viewer = service.NextShow(AdKind.Interstitial);
        if (viewer == AdOutcome.ShowFails) return false;
        service.World.Overlays.Open(new InterstitialCard(viewer, this));
        service.Post(() => Opened());
        return true;
    }

    internal void RaiseLeftApplication() => service.Post(() => LeftApplication());
    internal void RaiseClosed() => service.Post(() => Closed());

    private void OnLoaded()
    {
        loading = false;
        IsLoaded = true;
        Loaded();
    }

    private void OnFailed(string message)
    {
        loading = false;
        FailedToLoad(message);
    }
}
