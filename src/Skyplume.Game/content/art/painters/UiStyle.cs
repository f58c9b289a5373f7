using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>A button colour scheme: the face, its rim and the darker lip under it.</summary>
internal readonly record struct UiStyle(string Name, Vector4 Face, Vector4 Rim)
{
    public static readonly UiStyle Gold = new("gold", Palette.Gold, Palette.GoldRim);
    public static readonly UiStyle Cyan = new("cyan", Palette.Cyan, Colour.Hex(0x1670A8));
    public static readonly UiStyle Red = new("red", Colour.Hex(0xF0544F), Colour.Hex(0x8E1B2A));

    public Vector4 Lip => Colour.Darken(Rim, 0.25f);
}
