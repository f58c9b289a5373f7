/*
 * Builds the shared colour constants once, when the type is first used, by passing hex values and
 * sometimes an opacity to Colour.Hex. Painters read them directly, while PlayColours copies a few
 * into its tables, so an edit here can also recolour threats and pickups.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>The house colours, so every painter draws from one palette.</summary>
internal static class Palette
{
    public static readonly Vector4 Outline = Colour.Hex(0x1A1433);
    public static readonly Vector4 Shadow = Colour.Hex(0x04061A, 0.35f);
    public static readonly Vector4 White = Colour.Hex(0xFFFFFF);
    public static readonly Vector4 Clear = Colour.Hex(0xFFFFFF, 0);

    public static readonly Vector4 SkyNavy = Colour.Hex(0x0B1030);
    public static readonly Vector4 SkyViolet = Colour.Hex(0x2A1B4D);
    public static readonly Vector4 Star = Colour.Hex(0xC9D6FF);

    public static readonly Vector4 Hull = Colour.Hex(0xE8EEF7);
    public static readonly Vector4 Steel = Colour.Hex(0x8E9BB4);
    public static readonly Vector4 DarkSteel = Colour.Hex(0x4A5573);
    /// <summary>
    /// Same value as Cyan below, just as Comb matches Red; each is a separate field, so changing
    /// one leaves its twin as it was.
    /// </summary>
    public static readonly Vector4 Cockpit = Colour.Hex(0x39D0FF);
    public static readonly Vector4 Engine = Colour.Hex(0x7FF3FF);

    public static readonly Vector4 Cream = Colour.Hex(0xFFF6E5);
    public static readonly Vector4 Beak = Colour.Hex(0xFF9F1C);
    public static readonly Vector4 Comb = Colour.Hex(0xE63946);
    public static readonly Vector4 Eye = Colour.Hex(0x1B1530);

    /// <summary>
    /// PlayColours.Default takes this for coins and neither colour-vision variant overrides it, so
    /// a change shows in all three modes.
    /// </summary>
    public static readonly Vector4 Gold = Colour.Hex(0xFFD23F);
    public static readonly Vector4 GoldRim = Colour.Hex(0xB8860B);
    public static readonly Vector4 Cyan = Colour.Hex(0x39D0FF);
    public static readonly Vector4 Red = Colour.Hex(0xE63946);
    public static readonly Vector4 Lime = Colour.Hex(0x9CFF3A);
    public static readonly Vector4 Green = Colour.Hex(0x3CCB5A);

    public static readonly Vector4 Panel = Colour.Hex(0x141A3A, 0.9f);
    public static readonly Vector4 HotPink = Colour.Hex(0xFF2E88);
    /// <summary>
    /// Reaches only the default fireball, since both colour-vision variants set their own Flame.
    /// </summary>
    public static readonly Vector4 Flame = Colour.Hex(0xFF7A1A);
}
