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
    /// Without red or green cones the eye keeps blue against yellow, and lightness: the orange fireballs read as the
    /// coins' gold, the cool gems as the pink orbs. Fireballs turn hot pink like the orbs and every reward a gold,
    /// amber or lemon, so danger stays warm and pink and never meets the player's own cool shots.
    /// </summary>
    public static readonly PlayColours RedGreenBlind = Default with
    {
        FlameTip = Colour.Hex(0xFF4A98), Flame = Colour.Hex(0xFF6FB0), FlameCore = Colour.Hex(0xFFF0F6), ThreatGlow = Colour.Hex(0xFF4A98),
        GunSpread = Colour.Hex(0xFFB200), GunRapid = Colour.Hex(0xFFF600), GunHeavy = Colour.Hex(0xE5CE00),
        LevelUp = Colour.Hex(0xFFBA19), Power = Colour.Hex(0xFFE500), Clover = Colour.Hex(0xE5BF00),
    };

    /// <summary>
    /// Without blue cones the creams and the orange drift towards the coins and the cyan, teal and green rewards
    /// towards white: the white-hot parts turn a cool white, the fireball a deeper red-orange, and those rewards go
    /// deeper, apart from the threats in lightness.
    /// </summary>
    public static readonly PlayColours BlueBlind = Default with
    {
        EggShell = Colour.Hex(0xEEFFEE), OrbHighlight = Colour.Hex(0xEEFFFF), Flame = Colour.Hex(0xFF5500), FlameCore = Colour.Hex(0xEEFFEE),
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
