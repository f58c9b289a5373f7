using System.Numerics;
using Skyplume.Platform;

namespace Skyplume.Game.Content;

/// <summary>
/// The colours that tell danger from reward in play. The painters of eggs, enemy bullets, coins and
/// pickups take every fill from one of these tables, so a palette is swapped whole: threats stay bright
/// against every sky and far from any pickup's colour (see the art tests for the figures). Each colour-vision
/// mode paints its own twins of those sprites with its palette (<see cref="For"/>).
/// <para>A sprite's main fills are the ones <see cref="ThreatFills"/> and <see cref="PickupFills"/> list: the
/// colours its body is painted in, before shading; outlines, glows and glints are not fills.</para>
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

    /// <summary>
    /// Without red or green cones the eye keeps blue against yellow and lightness: threats turn pale blue and every
    /// reward a gold, amber or olive, so no pair comes near.
    /// </summary>
    public static readonly PlayColours RedGreenBlind = Default with
    {
        EggShell = Colour.Hex(0xDDEBFF), EggGlow = Colour.Hex(0x4F86FF),
        Orb = Colour.Hex(0x8FB8FF), OrbHighlight = Colour.Hex(0xE6F0FF), OrbOutline = Colour.Hex(0x0A1638),
        FlameTip = Colour.Hex(0x7AA8FF), Flame = Colour.Hex(0x9CC2FF), FlameCore = Colour.Hex(0xEAF2FF), FlameOutline = Colour.Hex(0x0A1638),
        ThreatGlow = Colour.Hex(0x4F86FF),
        GunSpread = Colour.Hex(0xFFC21A), GunRapid = Colour.Hex(0xFF9A1C), GunHeavy = Colour.Hex(0xC9A400),
        LevelUp = Colour.Hex(0xFFB23F), Power = Colour.Hex(0xF5C400), Clover = Colour.Hex(0xD9C21A),
    };

    /// <summary>
    /// Without blue cones, pinks and oranges drift towards the coins' gold and cyans towards white: threats turn
    /// pale lime and lavender, and the cyan, teal and green rewards go deeper, apart from them in lightness.
    /// </summary>
    public static readonly PlayColours BlueBlind = Default with
    {
        EggShell = Colour.Hex(0xEEFFDD), EggGlow = Colour.Hex(0xC8F03C),
        Orb = Colour.Hex(0xD4DCFF), OrbHighlight = Colour.Hex(0xF2FFFF), OrbOutline = Colour.Hex(0x14103A),
        FlameTip = Colour.Hex(0xBBDD33), Flame = Colour.Hex(0xCCEE22), FlameCore = Colour.Hex(0xEEFFCC), FlameOutline = Colour.Hex(0x1A2605),
        ThreatGlow = Colour.Hex(0xC8F03C),
        GunSpread = Colour.Hex(0x0E93B8), GunHeavy = Colour.Hex(0x3E9E16), Power = Colour.Hex(0x0FA68C), Clover = Colour.Hex(0x2EA84A),
    };

    /// <summary>The palette the <paramref name="eye"/>'s mode paints with.</summary>
    public static PlayColours For(ColourVision eye) => eye switch
    {
        ColourVision.Protanopia or ColourVision.Deuteranopia => RedGreenBlind,
        ColourVision.Tritanopia => BlueBlind,
        _ => Default,
    };

    /// <summary>
    /// Whether this palette paints <paramref name="sprite"/> otherwise than the default does: a fill it lists for the
    /// sprite differs (a sprite's glows and outlines change with its fills).
    /// </summary>
    public bool Repaints(string sprite) => !FillsOf(sprite).SequenceEqual(Default.FillsOf(sprite));

    private IEnumerable<Vector4> FillsOf(string sprite) =>
        ThreatFills.Concat(PickupFills).Where(f => sprite.StartsWith(f.Sprite.Split(' ')[0], StringComparison.Ordinal)).Select(f => f.Fill);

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
