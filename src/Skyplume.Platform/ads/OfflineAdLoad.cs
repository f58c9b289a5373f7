namespace Skyplume.Platform;

/// <summary>
/// The load of an interstitial or a rewarded video: one load in flight at a time, and one show per
/// finished load. <see cref="TakeShow"/> spends the load and tells what the viewer does.
/// </summary>
internal sealed class OfflineAdLoad(OfflineAdService service, AdKind kind, Action loaded, Action<string> failed)
{
    private bool loading;

    public bool IsLoaded { get; private set; }

    public void Start(string adUnitId)
    {
        if (loading || IsLoaded) return;
        loading = true;
        service.Load(kind, adUnitId, OnLoaded, OnFailed);
    }

    /// <summary>False when nothing is loaded or the show fails; else the viewer (null when a person decides).</summary>
    public bool TakeShow(out AdOutcome? viewer)
    {
        viewer = null;
        if (!IsLoaded) return false;
        IsLoaded = false;
        viewer = service.NextShow(kind);
        return viewer != AdOutcome.ShowFails;
    }

    private void OnLoaded()
    {
        loading = false;
        IsLoaded = true;
        loaded();
    }

    private void OnFailed(string message)
    {
        loading = false;
        failed(message);
    }
}
