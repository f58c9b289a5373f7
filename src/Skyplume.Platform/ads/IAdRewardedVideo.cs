namespace Skyplume.Platform;

/// <summary>
/// The shared rewarded video. "Closed" fires when the video is dismissed, watched to the end or not;
/// "Rewarded" fires only for a video watched to the end, just before its "Closed".
/// </summary>
public interface IAdRewardedVideo : IAdEvents
{
    event Action Started;
    event Action<AdReward> Rewarded;

    bool IsLoaded { get; }

    void Load(AdRequest request, string adUnitId);

    /// <summary>True when a video really opens; false (and no event) when none is loaded or the show fails.</summary>
    bool Show();
}
