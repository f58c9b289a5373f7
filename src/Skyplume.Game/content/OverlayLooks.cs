using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The game's art for the host's overlays: gold-framed navy panels, gold buttons, and the house ad.</summary>
public static class OverlayLooks
{
    public static OverlayStyle From(TextureAtlas atlas) => new(
        atlas.Get("ui.panel"),
        atlas.Get("ui.button.gold"),
        atlas.Get("ui.button.gold.pressed"),
        HouseAds.From(atlas));
}
