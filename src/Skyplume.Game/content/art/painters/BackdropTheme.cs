/*
 * Supplies the skies that BackdropPainter.AddTo loops over, with Name forming part of the
 * bg.{name}.{layer} sprite names.
 */
using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>One sky: its gradient, its nebula tints and its planets. Every theme keeps the same darkness.</summary>
internal sealed record BackdropTheme(string Name, Vector4 SkyTop, Vector4 SkyBottom, Vector4 NebulaA, Vector4 NebulaB, Vector4 PlanetA, Vector4 PlanetB, int Seed)
{
    /// <summary>
    /// Seed fixes the random layout of stars, clouds and rocks, and a remainder of 1 on division by
    /// 4 rings the big planet: 37 and 53 do, 11 and 23 do not.
    /// </summary>
    public static readonly BackdropTheme[] All =
    [
        new("navy", Palette.SkyNavy, Palette.SkyViolet, Colour.Hex(0x5B3FA8), Colour.Hex(0x2F4FA8), Colour.Hex(0x6C7BD9), Colour.Hex(0xC77DDB), 11),
        new("dawn", Colour.Hex(0x140F33), Colour.Hex(0x46213A), Colour.Hex(0xC8603A), Colour.Hex(0x8A2F5A), Colour.Hex(0xE8945A), Colour.Hex(0xF2C66D), 23),
        new("ocean", Colour.Hex(0x071A30), Colour.Hex(0x0E3848), Colour.Hex(0x1F8F8A), Colour.Hex(0x2466A8), Colour.Hex(0x3CC6B0), Colour.Hex(0x7FB2FF), 37),
        new("nebula", Colour.Hex(0x150A30), Colour.Hex(0x3A1048), Colour.Hex(0x9A2FA0), Colour.Hex(0x5A2FB8), Colour.Hex(0xB86CE0), Colour.Hex(0x6CD0E0), 53),
    ];
}
