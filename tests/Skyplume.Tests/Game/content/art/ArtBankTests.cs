/*
 * Checks the built atlas against a hand-kept list of sprite names and against rules on the pixels
 * themselves. Names feeds the existence theory and also the test that looks for unlisted sprites,
 * so a new sprite has to be added there. The other tests compare hit flashes with their normal
 * frames, the joins of scrolling layers, and two separate builds. Pixels are read through the
 * shared ArtBankFixture, which copies a sprite out of its atlas page.
 */
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Content;

/// <summary>
/// xUnit creates a new instance for each test case but one fixture for the class, so the many name
/// cases reuse a single art build. Tests must therefore leave the atlas unchanged.
/// </summary>
public sealed class ArtBankTests(ArtBankFixture art) : IClassFixture<ArtBankFixture>
{
    /// <summary>
    /// Shared by Names and ScrollingLayers, so a theme added here is at once expected to have its
    /// four layers and to tile.
    /// </summary>
    private static readonly string[] Themes = ["navy", "dawn", "ocean", "nebula"];

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>
        {
            "ship", "ship.bank.left", "ship.bank.right", "ship.shield", "ship.power",
            "egg", "egg.splat", "boss.0", "boss.1", "boss.2", "boss.3", "boss.4", "boss.0.flash", "boss.1.flash", "boss.2.flash", "boss.3.flash", "boss.4.flash",
            "bullet.boss.orb", "bullet.boss.orb.small", "bullet.boss.flame.0", "bullet.boss.flame.1",
            "item.gun0", "item.gun1", "item.gun2", "item.levelup", "item.power", "item.clover", "fx.sparkle",
            "ui.panel", "ui.panel.cyan", "ui.button.gold", "ui.button.gold.pressed", "ui.button.cyan", "ui.button.cyan.pressed",
            "ui.coin", "ui.star", "ui.star.empty", "ui.lock", "ui.map.node.locked", "ui.map.node.open", "ui.map.node.done",
            "ui.map.dot", "ui.map.dot.done", "ui.wheel.slices", "ui.wheel.frame", "ui.wheel.pointer", "ui.wheel.hub", "ui.wheel.disc", "ui.wheel.knot", "ui.gift.box",
            "ui.healthbar.frame", "ui.healthbar.fill", "ui.hud.band", "ui.fade.top", "ui.fade.bottom",
            "ui.toggle.on", "ui.toggle.off", "ui.panel.row", "ui.pill", "ui.ribbon", "ui.badge", "ui.progress.fill",
            "ui.ribbon.gold", "ui.ribbon.red", "ui.ribbon.cyan", "ui.rays", "fx.confetti",
        };
        for (int i = 0; i < 4; i++) names.Add($"ship.flame.{i}");
        foreach (string kind in (string[])["plain", "helmet", "goggles", "armour"])
        {
            // Four kinds, three frames, normal and flash: 4 * 3 * 2 = 24 names.
            for (int f = 0; f < 3; f++) { names.Add($"chicken.{kind}.{f}"); names.Add($"chicken.{kind}.flash.{f}"); }
        }
        for (int gun = 0; gun < 3; gun++)
        {
            // Three guns at four levels make 12 bullets, and each gun adds one muzzle flash that
            // does not vary by level.
            for (int level = 0; level < 4; level++) names.Add($"bullet.gun{gun}.{level}");
            names.Add($"fx.muzzle.gun{gun}");
        }
        for (int f = 0; f < 6; f++) names.Add($"coin.{f}");
        for (int f = 0; f < 8; f++) names.Add($"fx.explosion.{f}");
        for (int f = 0; f < 3; f++) names.Add($"fx.feather.{f}");
        foreach (string icon in (string[])["pause", "play", "home", "replay", "next", "settings", "sound.on", "sound.off",
                     "music.on", "music.off", "share", "leaderboard", "gift", "wheel", "close", "back",
                     "vibrate.on", "vibrate.off", "quit", "coins", "forward", "trophy"])
        {
            names.Add($"ui.icon.{icon}");
        }
        foreach (string theme in Themes)
        {
            foreach (string layer in (string[])["sky", "stars", "nebula", "near"]) names.Add($"bg.{theme}.{layer}");
        }
        // The accessibility options' stand-ins: soft flashes, threat outlines, palettes for each eye, the hit-area ring and the threat cue.
        names.Add("aid.ring");
        names.Add("aid.spikes");
        foreach (string kind in (string[])["plain", "helmet", "goggles", "armour"])
        {
            for (int f = 0; f < 3; f++) names.Add($"chicken.{kind}.flash.{f}.aid.soft");
        }
        for (int b = 0; b < 5; b++) names.Add($"boss.{b}.flash.aid.soft");
        for (int f = 0; f < 8; f++) names.Add($"fx.explosion.{f}.aid.soft");
        for (int gun = 0; gun < 3; gun++) names.Add($"fx.muzzle.gun{gun}.aid.soft");
        names.Add("fx.sparkle.aid.soft");
        names.Add("fx.confetti.aid.soft");
        // Each threat needs two extra sprites, an outline and a rim, so five threats add ten
        // names.
        foreach (string threat in (string[])["egg", "bullet.boss.orb", "bullet.boss.orb.small", "bullet.boss.flame.0", "bullet.boss.flame.1"])
        {
            names.Add(threat + ".aid.outline");
            names.Add(threat + ".aid.rim");
        }
        // Each eye's palette repaints what it recolours: the fireballs and every item without red or green cones;
        // without blue cones the egg, the orbs, the fireballs and the cyan, green and teal items. Coins stay gold.
        foreach (string eye in (string[])["protanopia", "deuteranopia"])
        {
            foreach (string sprite in (string[])["bullet.boss.flame.0", "bullet.boss.flame.1", "item.gun0", "item.gun1", "item.gun2", "item.levelup", "item.power", "item.clover"])
                names.Add($"{sprite}.aid.{eye}");
        }
        // Compared with the list above, this drops item.gun1 and item.levelup and adds the egg and
        // both orbs: 8 - 2 + 3 = 9 names.
        foreach (string sprite in (string[])["egg", "bullet.boss.orb", "bullet.boss.orb.small", "bullet.boss.flame.0", "bullet.boss.flame.1", "item.gun0", "item.gun2", "item.power", "item.clover"])
            names.Add($"{sprite}.aid.tritanopia");
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_sprite_exists_and_shows_something(string name)
    {
        // Existence is asserted first, so a missing name fails with a clear message before Pixels
        // tries to fetch it.
        Assert.True(art.Atlas.TryGet(name, out Sprite? sprite), $"no sprite '{name}'");
        Assert.True(sprite.Width > 0 && sprite.Height > 0);
        Assert.False(art.Pixels(name).IsFullyTransparent(), $"'{name}' is fully transparent");
    }

    [Fact]
    public void The_atlas_holds_exactly_the_documented_sprites()
    {
        // Enumerating TheoryData yields one object array per case, with the name as its only
        // element.
        var expected = new HashSet<string>(Names().Select(static (object[] row) => (string)row[0]));
        var actual = new HashSet<string>(art.Atlas.Sprites.Select(s => s.Name));
        // Finds sprites in the atlas that the list lacks. The opposite case, a listed name with no
        // sprite, fails in the theory above.
        Assert.Empty(actual.Except(expected));
    }

    [Theory]
    [InlineData("chicken.plain.1", "chicken.plain.flash.1")]
    [InlineData("chicken.armour.2", "chicken.armour.flash.2")]
    [InlineData("boss.1", "boss.1.flash")]
    public void A_hit_flash_keeps_the_silhouette_and_is_lighter(string normal, string flash)
    {
        PixelImage a = art.Pixels(normal), b = art.Pixels(flash);
        long lightA = 0, lightB = 0;
        // One index serves both images, so a flash has to share its normal frame's dimensions for
        // the pixels to correspond.
        for (int i = 0; i < a.Pixels.Length; i++)
        {
            // Equal alpha at each pixel, not just a similar outline, lets a flash replace the
            // frame without its edge shifting.
            Assert.Equal(PixelImage.Alpha(a.Pixels[i]), PixelImage.Alpha(b.Pixels[i]));
            lightA += Luma(a.Pixels[i]);
            lightB += Luma(b.Pixels[i]);
        }
        // The totals cover the whole image, so single pixels may darken as long as the sum rises
        // by more than a fifth: 1000 must become over 1200.
        Assert.True(lightB > lightA * 1.2, $"{flash} is not clearly lighter than {normal}");
    }

    public static TheoryData<string> ScrollingLayers()
    {
        var layers = new TheoryData<string>();
        foreach (string theme in Themes)
        {
            // The sky layer is left out, so it is not held to the tiling rule.
            foreach (string layer in (string[])["stars", "nebula", "near"]) layers.Add($"bg.{theme}.{layer}");
        }
        return layers;
    }

    /// <summary>The last row must run on into the first: their difference is no larger than between neighbouring rows.</summary>
    [Theory]
    [MemberData(nameof(ScrollingLayers))]
    public void Scrolling_backdrop_layers_tile_vertically_without_a_seam(string name)
    {
        PixelImage layer = art.Pixels(name);
        double seam = RowDifference(layer.Row(layer.Height - 1), layer.Row(0));
        double typical = 0;
        // Despite its name this is the largest step between neighbouring rows, not an average, so
        // a layer with one sharp edge inside allows an equally sharp seam.
        for (int y = 1; y < layer.Height; y++) typical = Math.Max(typical, RowDifference(layer.Row(y - 1), layer.Row(y)));
        // The extra half step per channel keeps a nearly flat layer, whose neighbouring rows
        // hardly differ, from failing on rounding.
        Assert.True(seam <= typical + 0.5, $"seam differs by {seam:F2} per channel, neighbouring rows by at most {typical:F2}");
    }

    [Fact]
    public void Building_twice_gives_the_same_pixels()
    {
        // A fresh build is compared with the fixture's, so painting that depends on unseeded
        // randomness or on state left by an earlier build shows up here.
        TextureAtlas again = ArtBank.Build();
        Assert.Equal(art.Atlas.Pages.Count, again.Pages.Count);
        for (int p = 0; p < again.Pages.Count; p++) Assert.True(art.Atlas.Pages[p].Pixels.AsSpan().SequenceEqual(again.Pages[p].Pixels));
    }

    /// <summary>
    /// Mean absolute difference per channel, alpha included. In a row of two pixels where one
    /// channel differs by 8, the result is 8 / (2 * 4) = 1. Both rows need the same length, and an
    /// empty row would divide zero by zero.
    /// </summary>
    private static double RowDifference(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b)
    {
        long sum = 0;
        for (int i = 0; i < a.Length; i++)
        {
            // Channels are cast to int before subtracting, because 3 - 5 in unsigned arithmetic
            // would wrap to a huge number.
            for (int shift = 0; shift < 32; shift += 8) sum += Math.Abs((int)((a[i] >> shift) & 0xFF) - (int)((b[i] >> shift) & 0xFF));
        }
        return sum / (a.Length * 4.0);
    }

    /// <summary>
    /// Plain sum of the three colour channels, 0 to 765, without perceptual weights; alpha is left
    /// out because the caller compares it separately.
    /// </summary>
    private static int Luma(uint p) => (int)(p & 0xFF) + (int)((p >> 8) & 0xFF) + (int)((p >> 16) & 0xFF);
}
