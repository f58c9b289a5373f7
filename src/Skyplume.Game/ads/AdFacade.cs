using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>
/// What the two ad facades share: one banner, one interstitial and the service's shared rewarded
/// video, with the log line of every event. They differ in when a rewarded video pays.
/// </summary>
public abstract class AdFacade : Behaviour
{
    public string Interstitial_ID = "";
    public string Banner_ID = "";

    private BannerSteps? banner;
    private InterstitialSteps? interstitialSteps;

    /// <summary>The screens a finished video pays; tests give their own.</summary>
    internal RewardedVideoScreens screens = RewardedVideoScreens.Game;

    /// <summary>Empty until the first banner request; never cleared again.</summary>
    public IAdBanner? bannerView => banner?.View;

    public IAdInterstitial? interstitial => interstitialSteps?.Current;

    public IAdRewardedVideo? rewardBasedVideo { get; private set; }

    private BannerSteps Banner => banner ??= new BannerSteps(World, () => Banner_ID);
    private InterstitialSteps Interstitials => interstitialSteps ??= new InterstitialSteps(World, () => Interstitial_ID);

    public void RequestBanner() => Banner.Request();
    public void ShowBanner() => Banner.Show();
    public void DestroyBanner() => banner?.Destroy();
    public void RequestInterstitial() => Interstitials.Request();
    public void ShowInterstitial() => Interstitials.Show();
    public AdRequest CreateAdRequest() => AdRequest.Build();

    public void HandleRewardBasedVideoLoaded() => Log("HandleRewardBasedVideoLoaded event received");
    public void HandleRewardBasedVideoFailedToLoad(string message) => Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
    public void HandleRewardBasedVideoOpened() => Log("HandleRewardBasedVideoOpened event received");
    public void HandleRewardBasedVideoStarted() => Log("HandleRewardBasedVideoStarted event received");
    public void HandleRewardBasedVideoLeftApplication() => Log("HandleRewardBasedVideoLeftApplication event received");
    public abstract void HandleRewardBasedVideoRewarded(AdReward reward);
    public abstract void HandleRewardBasedVideoClosed();

    /// <summary>Takes the service's shared rewarded video and subscribes the seven rewarded handlers.</summary>
    protected void TakeRewardedVideo()
    {
        var video = World.Ads.RewardedVideo;
        rewardBasedVideo = video;
        video.Loaded += HandleRewardBasedVideoLoaded;
        video.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.Opened += HandleRewardBasedVideoOpened;
        video.Started += HandleRewardBasedVideoStarted;
        video.Rewarded += HandleRewardBasedVideoRewarded;
        video.Closed += HandleRewardBasedVideoClosed;
        video.LeftApplication += HandleRewardBasedVideoLeftApplication;
    }

    protected override void OnDestroyed()
    {
        if (rewardBasedVideo is not { } video) return;
        video.Loaded -= HandleRewardBasedVideoLoaded;
        video.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        video.Opened -= HandleRewardBasedVideoOpened;
        video.Started -= HandleRewardBasedVideoStarted;
        video.Rewarded -= HandleRewardBasedVideoRewarded;
        video.Closed -= HandleRewardBasedVideoClosed;
        video.LeftApplication -= HandleRewardBasedVideoLeftApplication;
    }

    protected void Log(string line) => World.Device.Log(line);
}
