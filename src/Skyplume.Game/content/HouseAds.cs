using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The game's own house ad for the offline ad overlays: the ship and a pitch for endless mode.</summary>
public static class HouseAds
{
    public static HouseAd From(TextureAtlas atlas) => new(
        atlas.Get("ship"),
        Name: "SKYPLUME",
        Feature: "ENDLESS MODE",
        BannerTitle: "SKYPLUME ENDLESS",
        BannerLine: "How far can you fly? Play now!",
        CardLine: "Waves without end. How far can you fly?",
        VideoLine: "Chickens. Eggs. Glory. Fly today!");
}
