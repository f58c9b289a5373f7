/*
 * Follows a chasing bullet frame by frame through the world of PlayWorld: its step toward the ship
 * root, the turn of its nose, its wait while the ship is inactive and its return to the pool once
 * its age reaches timeDieBullet. Each test spawns through Launch, sets what it needs before the
 * first frame, then runs frames and reads the transform or the pool's view of the object.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

[Collection("World")]
public class ChaserTests : PlayWorld
{
    private BulletDuoiPlayer Launch(Template template, Vector3 at) => template.Spawn(at).GetBehaviour<BulletDuoiPlayer>()!;

    [Fact]
    public void A_chaser_steps_at_the_ship_root_nose_first_including_its_depth()
    {
        ShipRoot.Transform.Position = new Vector3(-2f, -3f, -2f);
        var chaser = Launch(ProjectileTemplates.Chaser, new Vector3(-2f, 3f, 0f));
        var before = Vector3.Distance(chaser.Transform.Position, ShipAt);
        world.RunFrame();
        var step = chaser.speed / 60f;
        // The distance is measured in three dimensions, so it shrinks by the whole step only if
        // the chaser also moves in depth, from z 0 toward the ship's -2.
        Assert.Equal(before - step, Vector3.Distance(chaser.Transform.Position, ShipAt), 4);
        Assert.Equal(-180f, chaser.Transform.Rotation, 2); // straight down
        Assert.True(chaser.Transform.Position.Z < 0f);

        ShipRoot.Transform.Position = new Vector3(1f, 3f, -2f); // the ship moves; the nose follows
        world.RunFrame();
        // Moving along the line to the ship does not change that line's direction, so it can be
        // measured after the step.
        var d = ShipAt - chaser.Transform.Position;
        Assert.Equal(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f, chaser.Transform.Rotation, 2);
    }

    /// <summary>Its age runs on game time: with the finger lifted (time scale 0.5) a 4 s life lasts 8 s of real time.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_chaser_expires_when_its_age_in_game_time_reaches_its_life_and_holds_still_while_the_ship_is_gone(float timeScale)
    {
        ShipRoot.SetActive(false);
        var chaser = Launch(ProjectileTemplates.Chaser, new Vector3(1f, 2f, 0f));
        chaser.timeDieBullet = 4f;
        Time.timeScale = timeScale;
        // At scale 0.5 this is about 474 frames, 7.9 s of real time but only 3.95 s of age; the
        // later run takes the age to 4.05 s.
        world.RunFrames((int)(3.95f / timeScale * 60f));
        Assert.True(ObjectPool.IsSpawned(chaser.SceneObject));
        Assert.Equal(new Vector3(1f, 2f, 0f), chaser.Transform.Position);
        world.RunFrames((int)(0.1f / timeScale * 60f));
        Assert.False(ObjectPool.IsSpawned(chaser.SceneObject));
    }

    [Fact]
    public void A_reused_chaser_starts_its_life_afresh()
    {
        var one = PoolOfOne(new Template("OneChaser", o => { o.AddBehaviour<CircleCollider>().Radius = 0.1f; o.AddBehaviour<BulletDuoiPlayer>().timeDieBullet = 1f; }));
        var first = Launch(one, new Vector3(2f, 4f, 0f));
        world.RunSeconds(1.1f);
        Assert.False(ObjectPool.IsSpawned(first.SceneObject));

        var second = Launch(one, new Vector3(2f, 4f, 0f));
        Assert.Same(first, second);
        // An age carried over from the first life would now be 1.6 s, past the 1 s limit.
        world.RunSeconds(0.5f);
        Assert.True(ObjectPool.IsSpawned(second.SceneObject));
        Assert.NotEqual(new Vector3(2f, 4f, 0f), second.Transform.Position);
    }
}
