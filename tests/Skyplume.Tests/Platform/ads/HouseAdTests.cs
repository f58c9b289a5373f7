/*
 * Checks which words the offline ads put on screen, with a house ad supplied and without one.
 * TextsOnScreen builds a world, has Show load and open one kind of ad, then draws the world into a
 * DrawList and collects its text commands. The tests compare those strings with the words of the
 * HouseAd.
 */
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>The offline ads draw the house ad the game hands them, and know no words of their own.</summary>
[Collection("World")]
public class HouseAdTests
{
    /// <summary>
    /// Every text is different, so a match tells which one was drawn.
    /// </summary>
    private static readonly HouseAd Ad = new(null, "NAME", "FEATURE", "BANNER TITLE", "banner line", "card line", "video line");

    /// <summary>
    /// An ad kind uses only some of the texts. The test looks for the listed ones and doesn't
    /// object to others.
    /// </summary>
    public static TheoryData<AdKind, string[]> Shown => new()
    {
        { AdKind.Banner, ["BANNER TITLE", "banner line"] },
        { AdKind.Interstitial, ["NAME", "FEATURE", "card line"] },
        { AdKind.RewardedVideo, ["NAME", "video line"] },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Each_ad_shows_the_words_of_the_house_ad_it_is_given(AdKind kind, string[] expected)
    {
        var texts = TextsOnScreen(kind, OverlayStyle.Plain with { Ad = Ad });
        foreach (var line in expected) Assert.Contains(line, texts);
    }

    [Theory]
    [InlineData(AdKind.Banner)]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.RewardedVideo)]
    public void Without_a_house_ad_no_game_is_advertised(AdKind kind)
    {
        var texts = TextsOnScreen(kind, OverlayStyle.Plain);
        Assert.DoesNotContain(texts, t => t.Contains("SKYPLUME", StringComparison.OrdinalIgnoreCase) || t.Contains("Chickens"));
    }

    private static List<string> TextsOnScreen(AdKind kind, OverlayStyle style)
    {
        OfflineAdService? ads = null;
        // The service needs the world it belongs to, so the world's constructor calls this factory
        // and the variable captures the result.
        var world = new World(new WorldOptions { EchoNotices = false, Ads = w => ads = new OfflineAdService(w, AdMode.Offline, personWatches: true) });
        world.Overlays.Style = style;
        Show(world, ads!, kind);
        var list = new DrawList();
        new Skyplume.Platform.Presentation().Build(world, list);
        // Banners are drawn into the strip and the other two kinds into the overlay, so looking in
        // the wrong list would find no ad text.
        var drawn = kind == AdKind.Banner ? list.Strip : list.Overlay;
        return drawn.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text.ToString()).ToList();
    }

    /// <summary>
    /// Loading takes world time, so each branch runs a second between Load and Show. The asserts
    /// stop a show that failed from passing as an ad without words.
    /// </summary>
    private static void Show(World world, OfflineAdService ads, AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Banner:
                var banner = ads.CreateBanner("unit");
                banner.Load(AdRequest.Build());
                world.RunSeconds(1f);
                banner.Show();
                break;
            case AdKind.Interstitial:
                var card = ads.CreateInterstitial("unit");
                card.Load(AdRequest.Build());
                world.RunSeconds(1f);
                Assert.True(card.Show());
                break;
            default:
                ads.RewardedVideo.Load(AdRequest.Build(), "unit");
                world.RunSeconds(1f);
                Assert.True(ads.RewardedVideo.Show());
                break;
        }
    }
}
