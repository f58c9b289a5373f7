using Skyplume.Game.Frontend;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>The home screen's reward offers: the prize wheel behind its button.</summary>
internal static class HomeOffers
{
    public static void Build(Transform canvas, TextureAtlas atlas, DecoInMain deco, Button gift, Button freeCoins, Button wheelButton)
    {
        if (deco.SpinWheelObj is { } panel) WheelPanel.Build(panel, atlas, deco);
        wheelButton.onClick.AddListener(deco.OpenSpinWheel);
    }
}
