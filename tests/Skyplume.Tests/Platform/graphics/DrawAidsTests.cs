/*
 * Checks how the world's options change the commands that Presentation builds for sprites and
 * particles. Most tests go through Draw, which makes one object with a sprite, a role and a circle
 * collider, builds the shared DrawList and returns a copy of its world commands. Options are set
 * on the world before the build, because the build is where they take effect. Sprites come from
 * the game's own atlas, so the expected names must exist there.
 */
using System.Numerics;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Platform;

/// <summary>What each seeing option adds to or changes in a sprite's draw commands, and what it leaves alone.</summary>
[Collection("World")]
public sealed class DrawAidsTests
{
    /// <summary>
    /// Names are listed back to front, so an outline and rim come before the sprite they surround,
    /// and a hitbox ring after it. Under deuteranopia the flame's own sprite is replaced by a
    /// variant, while the egg keeps its sprite and only gains layers around it.
    /// </summary>
    public static TheoryData<string, string, DrawRole, string[]> Cases() => new()
    {
        // option, sprite, role, the sprites drawn in order
        { "none", "egg", DrawRole.Threat, ["egg"] },
        { "threatOutlines", "egg", DrawRole.Threat, ["egg.aid.outline", "egg.aid.rim", "egg"] },
        { "threatOutlines", "coin.0", DrawRole.Pickup, ["coin.0"] },
        { "showHitboxes", "bullet.boss.orb", DrawRole.Threat, ["bullet.boss.orb", "aid.ring"] },
        { "showHitboxes", "ship", DrawRole.Ship, ["ship", "aid.ring"] },
        { "showHitboxes", "coin.0", DrawRole.Pickup, ["coin.0"] },
        { "deuteranopia", "bullet.boss.flame.0", DrawRole.Threat, ["aid.spikes", "bullet.boss.flame.0.aid.outline", "bullet.boss.flame.0.aid.rim", "bullet.boss.flame.0.aid.deuteranopia"] },
        { "deuteranopia", "egg", DrawRole.Threat, ["aid.spikes", "egg.aid.outline", "egg.aid.rim", "egg"] },
        { "deuteranopia", "item.power", DrawRole.Pickup, ["item.power.aid.deuteranopia"] },
        { "deuteranopia", "coin.0", DrawRole.Pickup, ["coin.0"] },
        { "tritanopia", "item.levelup", DrawRole.Pickup, ["item.levelup"] },
        { "reduceFlashes", "chicken.plain.flash.1", DrawRole.None, ["chicken.plain.flash.1.aid.soft"] },
        { "reduceFlashes", "fx.explosion.2", DrawRole.None, ["fx.explosion.2.aid.soft"] },
        { "reduceFlashes", "chicken.plain.1", DrawRole.None, ["chicken.plain.1"] },
        { "backgroundDim", "egg", DrawRole.Threat, ["egg"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_option_draws_its_stand_ins_and_nothing_else(string option, string sprite, DrawRole role, string[] drawn)
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        var o = world.Options;
        // "none" matches no case and leaves the options as built, which gives the plain baseline.
        switch (option)
        {
            case "threatOutlines": o.ThreatOutlines = true; break;
            case "showHitboxes": o.ShowHitboxes = true; break;
            case "deuteranopia": o.ColourVision = ColourVision.Deuteranopia; break;
            case "tritanopia": o.ColourVision = ColourVision.Tritanopia; break;
            case "reduceFlashes": o.ReduceFlashes = true; break;
            case "backgroundDim": o.BackgroundDim = 50; break;
        }
        var commands = Draw(world, sprite, role);
        Assert.Equal(drawn, commands.Select(c => c.Sprite!.Name));
        // The sprite itself must stay untinted. It is normally the last command, but a threat or
        // ship with hitboxes shown has the ring after it, so the sprite is then second from the
        // end. The backgroundDim row shows by this check that a threat is not darkened.
        Assert.Equal(Color32.White, commands[^(role is DrawRole.Threat or DrawRole.Ship && option == "showHitboxes" ? 2 : 1)].Tint);
    }

    [Theory]
    [InlineData("fx.confetti", false, "fx.confetti")]
    [InlineData("fx.confetti", true, "fx.confetti.aid.soft")]
    [InlineData("fx.sparkle", true, "fx.sparkle.aid.soft")]
    public void A_wins_confetti_and_sparkles_are_drawn_soft_with_reduced_flashes(string sprite, bool reduce, string drawn)
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        world.Options.ReduceFlashes = reduce;
        var fountain = new SceneObject("Fountain").AddBehaviour<ParticleEmitter>();
        fountain.Sprite = GameArt.Atlas.Get(sprite);
        // With no steady rate, the burst at time zero is the only source, so one frame gives
        // exactly six particles to count.
        fountain.Rate = 0f;
        fountain.Bursts.Add(new ParticleBurst(0f, 6));
        fountain.Play();
        world.RunFrame();

        var list = world.Service<DrawList>();
        new Skyplume.Platform.Presentation().Build(world, list);
        Assert.Equal(Enumerable.Repeat(drawn, 6), list.World.Select(c => c.Sprite!.Name));
    }

    [Fact]
    public void The_dim_darkens_the_backdrop_alone_and_a_hit_ring_is_the_hit_areas_size()
    {
        var world = new World(new WorldOptions { EchoNotices = false });
        world.Options.BackgroundDim = 30;
        world.Options.ShowHitboxes = true;
        // Hitboxes are on and this object has a collider too, so Single also shows that a backdrop
        // gets no ring.
        var sky = Draw(world, "bg.navy.sky", DrawRole.Backdrop).Single();
        // A dim of 30 leaves 70 percent of white: 255 * 0.7 = 178.5, expected as 178.
        Assert.Equal(new Color32(178, 178, 178), sky.Tint);

        // The sky is still in this world and is drawn as well, so the egg's ring is picked as the
        // last command.
        var ring = Draw(world, "egg", DrawRole.Threat, radius: 0.25f)[^1];
        var ringSprite = GameArt.Atlas.Get("aid.ring");
        // A command's size is a scale on the sprite's world size, so their product is the drawn
        // width: twice the radius of 0.25.
        Assert.Equal(0.5f, ring.Size.X * ringSprite.WorldSize.X, 3);
        Assert.Equal(new Vector2(1f, 2f), ring.Position);
    }

    private static List<DrawCommand> Draw(World world, string sprite, DrawRole role, float radius = 0.2f)
    {
        var o = new SceneObject("Aided");
        o.Transform.Position = new Vector3(1f, 2f, 0f);
        var look = o.AddBehaviour<SpriteRenderer>();
        look.Sprite = GameArt.Atlas.Get(sprite);
        look.Role = role;
        o.AddBehaviour<CircleCollider>().Radius = radius;
        var list = world.Service<DrawList>();
        new Skyplume.Platform.Presentation().Build(world, list);
        // The list is copied because a later build on the same world refills it.
        return [.. list.World];
    }
}
