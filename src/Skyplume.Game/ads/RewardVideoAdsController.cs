using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>
/// The second ad facade, placed only by content. It pays on the service's rewarded event (which
/// comes only for a video watched to the end), uses its built-in rewarded unit, and loads no new
/// video after a close. A close clears every reward flag, watched or not.
/// </summary>
public sealed class RewardVideoAdsController : AdFacade
{
    [ResetOnNewWorld] public static RewardVideoAdsController? instance;

    private bool claimed;

    public static RewardVideoAdsController? Instance => instance;

    /// <summary>The built-in rewarded-video unit, a build setting.</summary>
    public string BuiltInRewardId { get; set; } = "";

    protected override void OnCreated()
    {
        claimed = PersistentSingleton.Claim(ref instance, this);
        if (!claimed) return;
        RequestInterstitial();
        RequestBanner();
        ShowBanner();
    }

    protected override void OnFirstFrame()
    {
        if (!claimed) return;
        TakeRewardedVideo();
        RequestRewardBasedVideo();
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo?.Load(CreateAdRequest(), BuiltInRewardId);

    /// <summary>Requests a video when none is loaded and shows one that is; returns whether it really shows.</summary>
    public bool ShowRewardBasedVideo()
    {
        if (rewardBasedVideo is not { } video) return false;
        if (!video.IsLoaded) RequestRewardBasedVideo();
        return video.IsLoaded && video.Show();
    }

    public override void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        screens.PayWaiting(World);
        screens.ClearAll();
    }

    public override void HandleRewardBasedVideoClosed()
    {
        screens.ClearAll();
        Log("HandleRewardBasedVideoClosed event received");
    }
}
