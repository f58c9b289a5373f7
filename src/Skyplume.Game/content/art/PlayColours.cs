using System.Numerics;

namespace Skyplume.Game.Content;

/// <summary>
/// The colours that tell danger from reward in play. The painters of eggs, enemy bullets, coins and
/// pickups take every fill from one of these tables, so a palette is swapped whole: threats stay warm,
/// bright against every sky and far from any pickup's hue (see the art tests for the figures).
/// </summary>
internal sealed record PlayColours(
    Vector4 EggShell, Vector4 EggGlow,
    Vector4 Orb, Vector4 OrbHighlight, Vector4 OrbOutline,
    Vector4 FlameTip, Vector4 Flame, Vector4 FlameCore, Vector4 FlameOutline,
    Vector4 ThreatGlow,
    Vector4 CoinGold, Vector4 CoinShade, Vector4 CoinRim,
    Vector4 GunSpread, Vector4 GunRapid, Vector4 GunHeavy, Vector4 LevelUp, Vector4 Power, Vector4 Clover)
{
    public static readonly PlayColours Default = new(
        EggShell: Colour.Hex(0xFFF7EA), EggGlow: Colour.Hex(0xFF5A2E),
        // Hot pink a touch lighter than the house's, so it keeps 3:1 over the brightest nebula of every sky.
        Orb: Colour.Hex(0xFF4A98), OrbHighlight: Colour.Hex(0xFFD1E6), OrbOutline: Colour.Hex(0x3A0520),
        // A white-hot core: the fireball never carries the coins' gold.
        FlameTip: Colour.Hex(0xFF5A1F), Flame: Palette.Flame, FlameCore: Colour.Hex(0xFFF4EC), FlameOutline: Colour.Hex(0x3A0A05),
        ThreatGlow: Colour.Hex(0xFF4A3D),
        CoinGold: Palette.Gold, CoinShade: Colour.Hex(0xF2BE2E), CoinRim: Palette.GoldRim,
        GunSpread: Colour.Hex(0x17B7D9), GunRapid: Colour.Hex(0x2F5BFF), GunHeavy: Colour.Hex(0x4FB81C),
        // Cool gems for the level-up and the power bolt, clear of the hot pink orbs and the orange fireballs.
        LevelUp: Colour.Hex(0x8F5CFF), Power: Colour.Hex(0x14C8A8), Clover: Palette.Green);

    /// <summary>The main fill of every threat, by the sprite that wears it.</summary>
    public (string Sprite, Vector4 Fill)[] ThreatFills =>
    [
        ("egg", EggShell), ("bullet.boss.orb", Orb), ("bullet.boss.orb highlight", OrbHighlight),
        ("bullet.boss.flame", Flame), ("bullet.boss.flame tip", FlameTip), ("bullet.boss.flame core", FlameCore),
    ];

    /// <summary>The main fill of every pickup, by the sprite that wears it.</summary>
    public (string Sprite, Vector4 Fill)[] PickupFills =>
    [
        ("coin", CoinGold), ("coin shade", CoinShade), ("item.gun0", GunSpread), ("item.gun1", GunRapid), ("item.gun2", GunHeavy),
        ("item.levelup", LevelUp), ("item.power", Power), ("item.clover", Clover),
    ];
}
