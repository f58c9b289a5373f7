using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The game's own house ad for the offline ad overlays: the ship; the banner pitches endless mode, and the
/// interstitial card, which also stands on the way into endless, pitches the campaign's levels and bosses.
/// </summary>
public static class HouseAds
{
    public static HouseAd From(TextureAtlas atlas) => new(
        atlas.Get("ship"),
        Name: "SKYPLUME",
        Feature: "23 LEVELS, 5 BOSSES",
        BannerTitle: "SKYPLUME ENDLESS",
        BannerLine: "How far can you fly? Play now!",
        CardLine: "Can you beat the Iron Overlord?",
        VideoLine: "Chickens. Eggs. Glory. Fly today!");
}
