/*
 * Checks how build settings are read. The embedded copy must load without a fault and fill all
 * five ids, while texts handed straight to Parse show what missing, misspelt, mistyped and
 * unreadable input gives.
 */
using Skyplume.Game.Content;

namespace Skyplume.Tests.Game.Content;

public class BuildSettingsTests
{
    [Fact]
    public void The_embedded_file_reads_cleanly_and_names_every_ad_id()
    {
        var s = BuildSettings.Current;
        Assert.Null(BuildSettings.Fault);
        Assert.All(new[] { s.BannerAdUnitId, s.InterstitialAdUnitId, s.RewardedAdUnitId, s.BuiltInRewardedAdUnitId, s.VideoGameId },
            id => Assert.False(string.IsNullOrWhiteSpace(id)));
    }

    /// <summary>
    /// The second text holds a comment and a trailing comma, so the reader has to accept both
    /// without setting a fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "bannerAdUnitId": "b" }""", "b", "")]
    [InlineData("""{ "bannerAdUnitId": "b", /* note */ "videoGameId": "v", }""", "b", "v")]
    public void A_missing_id_reads_as_empty(string json, string banner, string game)
    {
        var s = BuildSettings.Parse(json, out var fault);
        Assert.Null(fault);
        Assert.Equal((banner, game, ""), (s.BannerAdUnitId, s.VideoGameId, s.RewardedAdUnitId));
    }

    [Theory]
    [InlineData("""{ "banerAdUnitId": "b" }""", "banerAdUnitId")]
    [InlineData("""{ "bannerAdUnitId": 7 }""", "bannerAdUnitId")]
    [InlineData("""not json""", "build-settings.json")]
    [InlineData("""null""", "holds no settings")]
    public void A_bad_file_gives_empty_ids_and_a_reason_naming_the_field(string json, string named)
    {
        var s = BuildSettings.Parse(json, out var fault);
        Assert.Contains(named, fault);
        Assert.Equal("", s.BannerAdUnitId);
        // A failed read must leave TestMode on as well as the banner id empty.
        Assert.True(s.TestMode);
    }
}
