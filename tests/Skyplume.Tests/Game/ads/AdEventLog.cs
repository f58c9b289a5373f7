/*
 * Subscribes to an ad's events and appends a word for each to one list, so a test can compare
 * whole sequences, even across several ads.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Ads;

/// <summary>Records the events of the offline service's ads by name, in arrival order.</summary>
internal sealed class AdEventLog
{
    public List<string> Events { get; } = new();

    public IAdRewardedVideo Watch(IAdRewardedVideo video)
    {
        video.Started += () => Events.Add("started");
        video.Rewarded += _ => Events.Add("rewarded");
        // The explicit type argument picks the generic overload; without it this method would call
        // itself without end.
        return Watch<IAdRewardedVideo>(video);
    }

    public T Watch<T>(T ad) where T : IAdEvents
    {
        ad.Loaded += () => Events.Add("loaded");
        ad.FailedToLoad += m => Events.Add("failed: " + m);
        ad.Opened += () => Events.Add("opened");
        ad.Closed += () => Events.Add("closed");
        ad.LeftApplication += () => Events.Add("left");
        return ad;
    }
}
