using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Game.Ads;

/// <summary>
/// The link to the second video service, alive across scenes: it initialises the service (in test
/// mode until the first result), shows a placement's video when asked, and turns a finished video
/// into the same rewards as the ad facade. Every result clears every reward flag.
/// </summary>
public sealed class VideoAdManager : Behaviour
{
    public const string RewardedPlacement = "rewardedVideo";

    [ResetOnNewWorld] public static VideoAdManager? ads;

    /// <summary>The video service's game id, a build setting.</summary>
    public string gameID = "";

    /// <summary>The screens a finished video pays; tests give their own.</summary>
    internal RewardedVideoScreens screens = RewardedVideoScreens.Game;

    private VideoShowOptions? options;

    protected override void OnCreated()
    {
        // A copy met in a later scene destroys itself and touches no service.
        if (!PersistentSingleton.Claim(ref ads, this)) return;
        World.VideoAds.Initialize(gameID, testMode: true);
        World.VideoAds.IsReady(RewardedPlacement);
    }

    public bool IsReady(string zone) => World.VideoAds.IsReady(zone.Length == 0 ? null : zone);

    /// <summary>Shows placement <paramref name="zone"/> ("" is the default one) when it is ready; returns whether it shows.</summary>
    public bool ShowAd(string zone)
    {
        var placement = zone.Length == 0 ? null : zone;
        options ??= new VideoShowOptions { resultCallback = AdCallbackhandler };
        if (!World.VideoAds.IsReady(placement)) return false;
        World.VideoAds.Show(placement, options);
        return true;
    }

    public void AdCallbackhandler(VideoAdResult result)
    {
        switch (result)
        {
            case VideoAdResult.Failed:
                World.VideoAds.Initialize(gameID, testMode: false);
                World.Device.Log("I swear this has never happened to me before");
                break;
            case VideoAdResult.Skipped:
                World.VideoAds.Initialize(gameID, testMode: false);
                World.Device.Log("Ad skipped. Son, I am dissapointed in you");
                break;
            case VideoAdResult.Finished:
                World.VideoAds.Initialize(gameID, testMode: false);
                screens.PayWaiting(World);
                break;
            default:
                return;
        }
        screens.ClearAll();
    }
}
