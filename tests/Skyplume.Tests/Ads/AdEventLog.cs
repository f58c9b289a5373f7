/*
 * Subscribes to an ad's events and appends a short name to one list as each is raised, so a test
 * can compare the whole sequence at once. Ads watched by the same log share that list: their
 * relative order is kept, but not which ad raised an event.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Ads;

/// <summary>Records the events of the offline service's ads by name, in arrival order.</summary>
internal sealed class AdEventLog
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Returns the same ad, so a call can wrap the expression that creates it. Watching one ad
    /// twice would record its events twice.
    /// </summary>
    public IAdRewardedVideo Watch(IAdRewardedVideo video)
    {
        video.Loaded += () => Events.Add("loaded");
        video.FailedToLoad += m => Events.Add("failed: " + m);
        video.Opened += () => Events.Add("opened");
        video.Started += () => Events.Add("started");
        // The reward itself is dropped; the name alone is logged.
        video.Rewarded += _ => Events.Add("rewarded");
        video.Closed += () => Events.Add("closed");
        video.LeftApplication += () => Events.Add("left");
        return video;
    }

    public IAdInterstitial Watch(IAdInterstitial ad)
    {
        ad.Loaded += () => Events.Add("loaded");
        ad.FailedToLoad += m => Events.Add("failed: " + m);
        ad.Opened += () => Events.Add("opened");
        ad.Closed += () => Events.Add("closed");
        ad.LeftApplication += () => Events.Add("left");
        return ad;
    }

    public IAdBanner Watch(IAdBanner ad)
    {
        ad.Loaded += () => Events.Add("loaded");
        ad.FailedToLoad += m => Events.Add("failed: " + m);
        ad.Opened += () => Events.Add("opened");
        ad.Closed += () => Events.Add("closed");
        ad.LeftApplication += () => Events.Add("left");
        return ad;
    }
}
