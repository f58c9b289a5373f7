/*
 * Checks the banner a level's manager opens beside the ad controller's own, and the log line for a
 * failed load. One test enters a whole level and reads the notices, the overlays and a built draw
 * list. The other calls the handler directly in a world without scenes.
 */
using Skyplume.Game.Ads;
using Skyplume.Game.Content;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Ads;

[Collection("World")]
public class LevelBannerTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Endless")]
    public void A_level_requests_and_shows_its_own_banner_and_says_it_shows_play(string scene)
    {
        var world = new World(new WorldOptions { EchoNotices = false, Scenes = GameScenes.CreateCatalog() });
        GameScenes.EnterDirectly(world, scene);
        var manager = world.Find("LevelManager")!.GetBehaviour<LevelManager>()!;
        Assert.NotNull(manager.bannerView);
        Assert.NotSame(AdsController.instance!.bannerView, manager.bannerView);
        world.RunSeconds(1f);
        // Two distinct banner views are live, so the load event is logged twice.
        Assert.Equal(2, world.Notices.Recent.Count(l => l == "HandleAdLoaded event received"));
        Assert.NotNull(world.Overlays.Strip);

        var list = new DrawList();
        new Skyplume.Platform.Presentation().Build(world, list);
        Assert.True(list.PlayOnScreen);
        Assert.NotEmpty(list.Strip);
    }

    [Fact]
    public void A_service_message_reaches_the_log_without_control_characters()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        new BannerSteps(world, () => "b").HandleAdFailedToLoad("no\nfill\u001b[2J\r!");
        // The newline, the escape character and the carriage return each turn into one space; the
        // rest stays.
        Assert.Equal("HandleFailedToReceiveAd event received with message: no fill [2J !", world.Notices.Recent.Last());
    }
}
