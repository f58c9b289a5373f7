using Skyplume.Game.Ads;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Ads;

/// <summary>A screen that waits for a rewarded video, as the game's screens do, and counts what it was paid.</summary>
internal sealed class WaitingScreen : Behaviour
{
    [ResetOnNewWorld] public static int flag;
    [ResetOnNewWorld] public static List<string>? paid;

    public string Label = "";

    /// <summary>What a requesting screen does with its ask: wait for the reward only when a video really shows.</summary>
    public static bool Awaits(bool videoShows)
    {
        if (videoShows) flag = 1;
        return videoShows;
    }

    public void Pay()
    {
        flag = 0;
        (paid ??= new()).Add(Label);
    }
}

/// <summary>A second kind of waiting screen, to check the order in which screens are paid.</summary>
internal sealed class OtherScreen : Behaviour
{
    [ResetOnNewWorld] public static int flag;

    public void Pay()
    {
        flag = 0;
        (WaitingScreen.paid ??= new()).Add("other");
    }
}

/// <summary>
/// A world with scenes "A" and "B", each holding the ad facades asked for (the first ones survive), the offline
/// service under a script, and test screens in the reward dispatch.
/// </summary>
internal sealed class AdsRig
{
    public static readonly RewardedVideoScreens Screens = new(
    [
        RewardedVideoScreen.Of<OtherScreen>("other", static () => OtherScreen.flag, static () => OtherScreen.flag = 0, static s => s.Pay()),
        RewardedVideoScreen.Of<WaitingScreen>("waiting", static () => WaitingScreen.flag, static () => WaitingScreen.flag = 0, static s => s.Pay()),
    ]);

    public AdsRig(AdMode mode = AdMode.Offline, bool screenInB = true, bool secondFacade = false, bool mainFacade = true)
    {
        OfflineAdService? service = null;
        var catalog = new SceneCatalog()
            .Add("A", 0, _ => Build("A", screen: true, mainFacade, secondFacade))
            .Add("B", 1, _ => Build("B", screenInB, mainFacade, secondFacade));
        World = new World(new WorldOptions { EchoNotices = false, Scenes = catalog, Ads = w => service = new OfflineAdService(w, mode) });
        Service = service!;
        World.Scenes.LoadImmediately("A");
        if (AdsController.instance is { } main) main.screens = Screens;
        if (RewardVideoAdsController.instance is { } second) second.screens = Screens;
        WaitingScreen.paid = new();
    }

    public World World { get; }
    public OfflineAdService Service { get; }
    public AdsController Ads => AdsController.instance!;
    public RewardVideoAdsController Second => RewardVideoAdsController.instance!;
    public List<string> Paid => WaitingScreen.paid!;

    /// <summary>The game's own device-log lines, in order.</summary>
    public IEnumerable<string> DeviceLog => World.Notices.Recent.Where(static l => !l.StartsWith("notice:"));

    public void Settle() => World.RunSeconds(1f);

    public void LoadScene(string name)
    {
        World.Scenes.Load(name);
        World.RunFrame();
    }

    private static void Build(string scene, bool screen, bool mainFacade, bool secondFacade)
    {
        if (mainFacade)
        {
            var ads = new SceneObject("AdsController").AddBehaviour<AdsController>();
            ads.Banner_ID = "banner";
            ads.Interstitial_ID = "interstitial";
            ads.Reward_ID = "rewarded";
        }
        if (secondFacade)
        {
            var second = new SceneObject("RewardVideoAdsController").AddBehaviour<RewardVideoAdsController>();
            second.Banner_ID = "banner";
            second.Interstitial_ID = "interstitial";
            second.BuiltInRewardId = "builtin";
        }
        if (screen) new SceneObject("screen").AddBehaviour<WaitingScreen>().Label = scene;
    }
}
