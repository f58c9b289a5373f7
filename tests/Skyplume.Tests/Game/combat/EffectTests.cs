/*
 * Covers what happens around the shooting: explosions whose collider grows, particle effects that
 * leave follow-ups, drawing depth, the kill zone, the editor grid and the looping backdrop. Most
 * tests build a small template or object of their own, run the PlayWorld world for a set time and
 * read the result, while others spawn the templates of ProjectileTemplates. Pooled objects are
 * judged by ObjectPool.IsSpawned, since recycling does not destroy them; unpooled ones are judged
 * by IsDestroyed.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

[Collection("World")]
public class EffectTests : PlayWorld
{
    private static Template Blast(float radius, float maximum) => new("Blast", o =>
    {
        var circle = o.AddBehaviour<CircleCollider>();
        circle.Radius = radius;
        // The collider starts disabled, so seeing it enabled later shows that Play switched it on.
        circle.Enabled = false;
        var e = o.AddBehaviour<ExplosionEff>();
        e.circleCollider2D = circle;
        e.RadiusMaximum = maximum;
    });

    [Fact]
    public void An_explosion_grows_per_physics_step_then_switches_off()
    {
        var blast = Blast(0.5f, 1f).Spawn(Vector3.Zero).GetBehaviour<ExplosionEff>()!;
        world.RunFrame();
        blast.Play();
        var radii = new List<float>();
        // The count limit ends the loop even if the collider is never switched off.
        while (blast.circleCollider2D!.Enabled && radii.Count < 20)
        {
            world.RunFrame();
            var r = blast.circleCollider2D.Radius;
            // A frame without a physics step leaves the radius as it was, so repeats are skipped
            // and one entry stands for one step.
            if (radii.Count == 0 || radii[^1] != r) radii.Add(r);
        }
        // Each step adds 0.15 to the first 0.5. The radius 0.95 is still under the maximum of 1,
        // so one more step follows and the last radius, 1.1, overshoots it.
        Assert.Equal([0.65f, 0.8f, 0.95f, 1.1f], radii.Select(r => MathF.Round(r, 3)));
        Assert.False(blast.playing);
    }

    [Fact]
    public void A_replayed_explosion_grows_from_its_first_radius()
    {
        var blast = Blast(0.5f, 1f).Spawn(Vector3.Zero).GetBehaviour<ExplosionEff>()!;
        world.RunFrame();
        blast.Play();
        world.RunSeconds(0.2f);
        blast.Play();
        // No frame runs after the second Play, so the radius must be reset by the call itself and
        // not by the next physics step.
        Assert.Equal(0.5f, blast.circleCollider2D!.Radius);
        Assert.True(blast.circleCollider2D.Enabled);
    }

    [Fact]
    public void An_explosion_is_destroyed_five_real_seconds_after_it_plays_also_when_paused()
    {
        var blast = ProjectileTemplates.Explosion.Spawn(Vector3.Zero);
        world.RunFrame(); // its first frame's event plays it
        Time.timeScale = 0f;
        // RunSeconds counts real time, so 4.9 s and then 5.1 s bracket the limit although game
        // time stands still.
        world.RunSeconds(4.9f);
        Assert.False(blast.IsDestroyed);
        world.RunSeconds(0.2f);
        Assert.True(blast.IsDestroyed);
    }

    [Fact]
    public void A_finished_effect_leaves_its_follow_ups_in_order_and_returns_to_the_pool_each_time_it_plays()
    {
        var followUps = new[] { new Template("First", o => o.Tag = "First"), new Template("Second", o => o.Tag = "Second") };
        var effect = PoolOfOne(new Template("Puff", o =>
        {
            // Emission ends at 0.1 s but the burst of four lives for 0.3 s, so the effect has to
            // outlast its own duration. PlayOnAwake is off, and the test never plays the emitter
            // itself.
            var e = o.AddBehaviour<ParticleEmitter>();
            (e.PlayOnAwake, e.Duration, e.Rate, e.Lifetime) = (false, 0.1f, 0f, 0.3f);
            e.Bursts.Add(new ParticleBurst(0f, 4));
            var d = o.AddBehaviour<DesTroyParticle>();
            d.particle = followUps;
            d.place = [new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0f)];
        }));

        for (var round = 1; round <= 2; round++)
        {
            var puff = effect.Spawn(Vector3.Zero);
            world.RunSeconds(0.3f);
            Assert.True(ObjectPool.IsSpawned(puff), $"round {round}: gone before its particles");
            world.RunSeconds(0.2f);
            Assert.False(ObjectPool.IsSpawned(puff));
            // Follow-ups stay in the world, so the totals grow by one of each per round: 1 after
            // the first, 2 after the second.
            Assert.Equal(round, world.CountWithTag("First"));
            Assert.Equal(round, world.CountWithTag("Second"));
        }
        // Each follow-up takes the place with its own index, so Second lands on the second entry.
        Assert.Equal(new Vector3(2f, 2f, 0f), world.Find("Second")!.Transform.Position);
    }

    [Fact]
    public void Effects_sit_behind_eggs_and_boss_bullets()
    {
        var blast = ProjectileTemplates.Explosion.Spawn(ShipAt);
        var feathers = ProjectileTemplates.Feathers.Spawn(new Vector3(0f, 2f, -1f));
        var egg = Shoot(ProjectileTemplates.Egg, new Vector3(1f, 4f, 1f), new Vector3(1f, -6.5f, 1f), 1f);
        world.RunFrame();
        Assert.True(blast.Transform.Position.Z > egg.Transform.Position.Z);
        // A larger z lies further back. The feathers spawn at -1, in front of the egg's 1, so they
        // must have been moved in depth by now.
        Assert.True(feathers.Transform.Position.Z > egg.Transform.Position.Z);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kill_zone_recycles_what_enters_it(bool pooled)
    {
        var stray = new Template("Stray", o => { o.AddBehaviour<CircleCollider>().Radius = 0.2f; o.AddBehaviour<Body>(); });
        if (pooled) stray.CreatePool(1);
        var obj = stray.Spawn(new Vector3(0f, -8f, 0f));
        world.RunFrames(2);
        Assert.False(ObjectPool.IsSpawned(obj));
        // A pooled object goes back to be used again, while one without a pool is destroyed;
        // IsSpawned is false for both.
        Assert.Equal(pooled ? 1 : 0, stray.CountPooled());
        Assert.Equal(!pooled, obj.IsDestroyed);
    }

    [Fact]
    public void A_falling_coin_leaves_through_the_kill_zone()
    {
        var coin = ProjectileTemplates.Coin.Spawn(new Vector3(2.5f, 0f, 0f));
        world.RunSeconds(4f);
        Assert.False(ObjectPool.IsSpawned(coin));
    }

    [Theory]
    [InlineData(0.2f, 0.25f, 0.2f)]
    [InlineData(0.5f, 0.25f, 0f)]   // half a cell goes to the even neighbour
    [InlineData(0.5f, 0.75f, 1f)]
    public void The_editor_grid_snaps_to_its_cell(float cell, float x, float snapped)
    {
        var o = new SceneObject("Snapped");
        o.Transform.Position = new Vector3(x, x, 3f);
        o.AddBehaviour<EditorGrid>().cell_size = cell;
        world.RunFrame();
        // The cell count is rounded: 0.25 / 0.5 is 0.5 and goes to 0, 0.75 / 0.5 is 1.5 and goes
        // to 2 cells, which is 1. Depth is left alone.
        Assert.Equal(new Vector3(snapped, snapped, 3f), o.Transform.Position);
    }

    [Fact]
    public void A_backdrop_piece_lands_on_its_end_and_restarts_in_the_same_frame()
    {
        var o = new SceneObject("Piece");
        o.Transform.Position = new Vector3(0f, -0.99f, 0f);
        var move = o.AddBehaviour<MapMove>();
        (move.startPotion, move.endPosition, move.speed) = (new Vector3(0f, 1f, 0f), new Vector3(0f, -1f, 0f), 1f);
        // One frame moves 1/60, about 0.017, which is more than the 0.01 left to the end.
        world.RunFrame();
        Assert.Equal(move.startPotion, o.Transform.Position);
    }
}
