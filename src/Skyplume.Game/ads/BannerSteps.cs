using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>
/// One owner's banner: requested once, shown when asked, destroyed when asked, with the banner's
/// log lines. The handle stays set after a destroy; a request after a destroy makes a new banner,
/// so a later scene can show one again.
/// </summary>
public sealed class BannerSteps(World world, Func<string> adUnitId)
{
    public IAdBanner? View { get; private set; }

    public void Request()
    {
        if (View is { IsDestroyed: false }) return;
        var banner = world.Ads.CreateBanner(adUnitId());
        View = banner;
        banner.Loaded += HandleAdLoaded;
        banner.FailedToLoad += HandleAdFailedToLoad;
        banner.Opened += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.LeftApplication += HandleAdLeftApplication;
        banner.Load(AdRequest.Build());
    }

    public void Show()
    {
        Request();
        View?.Show();
    }

    public void Destroy() => View?.Destroy();

    public void HandleAdLoaded() => Log("HandleAdLoaded event received");
    public void HandleAdFailedToLoad(string message) => Log("HandleFailedToReceiveAd event received with message: " + message);
    public void HandleAdOpened() => Log("HandleAdOpened event received");
    public void HandleAdClosed() => Log("HandleAdClosed event received");
    public void HandleAdLeftApplication() => Log("HandleAdLeftApplication event received");

    private void Log(string line) => world.Device.Log(line);
}
