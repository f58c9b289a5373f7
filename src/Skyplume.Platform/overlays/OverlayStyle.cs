namespace Skyplume.Platform;

/// <summary>The sprites overlays draw with and the house ad they show. Without sprites they fall back to flat rectangles.</summary>
public sealed record OverlayStyle(Sprite? Panel, Sprite? Button, Sprite? ButtonPressed, HouseAd Ad)
{
    public static readonly OverlayStyle Plain = new(null, null, null, HouseAd.Blank);

    public static readonly Color32 Ink = new(255, 246, 229);
    public static readonly Color32 Gold = Color32.FromHex(0xFFD23F);
    public static readonly Color32 Cyan = Color32.FromHex(0x39D0FF);
    public static readonly Color32 Shade = Color32.FromHex(0x05081A, 200);
    public static readonly Color32 PanelFill = Color32.FromHex(0x141A3A, 230);
}
