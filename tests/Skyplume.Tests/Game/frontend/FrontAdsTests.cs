/*
 * Clicks through the home screen and the map and checks the banner and the overlay stack after
 * each step. Each test first runs a second so that the banner exists before the click that should
 * keep or destroy it.
 */
using Skyplume.Game.Ads;

namespace Skyplume.Tests.Game.Frontend;

/// <summary>Where the front end asks for ads: endless drops the banner for an interstitial, play asks for none, the map shows the banner.</summary>
[Collection("World")]
public class FrontAdsTests
{
    [Fact]
    public void Endless_destroys_the_banner_and_shows_an_interstitial()
    {
        // Four won levels unlock endless; with fewer the button would not respond.
        var rig = new FrontRig("Main", ("LevelCompleted", 4));
        rig.World.RunSeconds(1f);
        Assert.False(AdsController.instance!.bannerView!.IsDestroyed);
        rig.Click("btn_Endless");
        Assert.True(AdsController.instance!.bannerView!.IsDestroyed);
        rig.World.RunSeconds(0.5f);
        Assert.NotNull(rig.World.Overlays.Top);
    }

    [Fact]
    public void Play_shows_no_ad()
    {
        var rig = new FrontRig("Main");
        rig.World.RunSeconds(1f);
        // The banner is kept so that the test can tell the same banner left alone from a new one
        // made in its place.
        var banner = AdsController.instance!.bannerView;
        rig.Click("btn_Play");
        rig.World.RunSeconds(0.5f);
        Assert.Null(rig.World.Overlays.Top);
        Assert.Same(banner, AdsController.instance!.bannerView);
        Assert.False(banner!.IsDestroyed);
    }

    [Fact]
    public void The_map_shows_the_banner_and_start_takes_it_down()
    {
        var rig = new FrontRig("Map_Level");
        rig.World.RunSeconds(1f);
        Assert.NotNull(rig.World.Overlays.Strip);
        rig.Open("Level1");
        rig.Click("btn_Start");
        Assert.True(AdsController.instance!.bannerView!.IsDestroyed);
    }
}
