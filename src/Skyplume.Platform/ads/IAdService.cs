namespace Skyplume.Platform;

/// <summary>
/// Banners, interstitials and the one shared rewarded video. Every event arrives on the game thread
/// at the frame's service slot, on a later frame than the call that caused it.
/// </summary>
public interface IAdService
{
    /// <summary>A full-width banner at the bottom of the screen; it loads when told and shows when loaded and told.</summary>
    IAdBanner CreateBanner(string adUnitId);

    IAdInterstitial CreateInterstitial(string adUnitId);

    /// <summary>The application's single rewarded-video instance.</summary>
    IAdRewardedVideo RewardedVideo { get; }
}
