using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>
/// The game's ad facade, alive across scenes. A rewarded video pays when its overlay closes, and only
/// if the service said it was watched; either way every reward flag is cleared and the next video loads.
/// </summary>
public sealed class AdsController : AdFacade
{
    [ResetOnNewWorld] public static AdsController? instance;

    public string Reward_ID = "";

    private bool rewardEarned;

    public static AdsController? Instance => instance;

    protected override void OnCreated()
    {
        if (!PersistentSingleton.Claim(ref instance, this)) return;
        RequestInterstitial();
        RequestBanner();
        ShowBanner();
        TakeRewardedVideo();
        RequestRewardBasedVideo();
    }

    public void RequestRewardBasedVideo() => rewardBasedVideo?.Load(CreateAdRequest(), Reward_ID);

    /// <summary>
    /// Shows the rewarded video if one is loaded. Returns whether it really shows: a caller sets its
    /// reward flag only then, so nothing is left waiting when no video comes.
    /// </summary>
    public bool ShowRewardVideo() => rewardBasedVideo is { IsLoaded: true } video && video.Show();

    public override void HandleRewardBasedVideoRewarded(AdReward reward) => rewardEarned = true;

    public override void HandleRewardBasedVideoClosed()
    {
        if (rewardEarned) screens.PayWaiting(World);
        rewardEarned = false;
        screens.ClearAll();
        RequestRewardBasedVideo();
        Log("HandleRewardBasedVideoClosed event received");
    }
}
