using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>The facade's interstitial: a new one per request, shown only when loaded, with its log lines.</summary>
public sealed class InterstitialSteps(World world, Func<string> adUnitId)
{
    public IAdInterstitial? Current { get; private set; }

    public void Request()
    {
        var next = world.Ads.CreateInterstitial(adUnitId());
        Current = next;
        next.Loaded += HandleInterstitialLoaded;
        next.FailedToLoad += HandleInterstitialFailedToLoad;
        next.Opened += HandleInterstitialOpened;
        next.Closed += HandleInterstitialClosed;
        next.LeftApplication += HandleInterstitialLeftApplication;
        next.Load(AdRequest.Build());
    }

    /// <summary>Shows a loaded interstitial and prepares the next; a failed load is not retried here.</summary>
    public void Show()
    {
        if (Current is not { IsLoaded: true } loaded) return;
        loaded.Show();
        Request();
    }

    public void HandleInterstitialLoaded() => Log("HandleInterstitialLoaded event received");
    public void HandleInterstitialFailedToLoad(string message) => Log("HandleInterstitialFailedToLoad event received with message: " + message);
    public void HandleInterstitialOpened() => Log("HandleInterstitialOpened event received");
    public void HandleInterstitialClosed() => Log("HandleInterstitialClosed event received");
    public void HandleInterstitialLeftApplication() => Log("HandleInterstitialLeftApplication event received");

    private void Log(string line) => world.Device.Log(line);
}
