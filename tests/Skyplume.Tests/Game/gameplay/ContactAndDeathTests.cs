/*
 * Puts chickens on the ship, or a bullet on a chicken, runs a few frames and checks what the
 * contact did to the run, the ship, the score, the music and the device. EnemyRig supplies the
 * scene; the constructor creates the pools whose spawned objects are counted. A touch costs either
 * the shield or the ship and never scores, while a bullet kill scores, counts towards checklucky
 * and throws a coin.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Frontend;
using Skyplume.Game.Gameplay;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Gameplay;

[Collection("World")]
public class ContactAndDeathTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's ship, score or
    /// pools. The health of 3 equals the bullet's damage below, which makes one hit a kill.
    /// </summary>
    private readonly EnemyRig rig = new(heath: 3, scoreBonus: 150);

    public ContactAndDeathTests()
    {
        // The switch is static and one theory sets it to 0, so it is put back to 1 before each
        // case.
        DecoInMain.CheckVibrate = 1;
        rig.Explosion.CreatePool();
        rig.Coin.CreatePool();
    }

    /// <summary>A chicken parked on a one-point path right on the ship.</summary>
    private MoveEnemy OnTheShip()
    {
        var at = rig.Ship.Transform.Position;
        // Both path points are the same, so the chicken stays in contact however many frames run.
        return rig.Spawn(EnemyRig.Path((at.X, at.Y), (at.X, at.Y)));
    }

    [Fact]
    public void Touching_an_unshielded_ship_ends_the_run_once_even_when_two_chickens_touch_together()
    {
        var a = OnTheShip();
        var b = OnTheShip();
        rig.Frames(2);

        Assert.False(rig.ShipRoot.ActiveSelf);
        Assert.True(rig.Run.gameOver);
        Assert.Equal(1, rig.Run.checkLevelFailedUIController);
        Assert.Equal(1, rig.Explosion.CountSpawned());
        Assert.Equal(1, rig.World.Device.VibrationCount);
        Assert.False(a.SceneObject.ActiveSelf);
        // The first touch takes the ship away, so the second chicken has nothing left to hit and
        // stays. That is why the explosion, the vibration and the failure count are all 1 and not
        // 2.
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.Equal(0, rig.Run.score);
    }

    [Fact]
    public void A_shielded_ship_loses_its_shield_and_the_chicken_vanishes_without_score()
    {
        // The shield is a flag plus a visible object; both are set here, and both must be cleared
        // by the touch.
        rig.Ship.saveZone = true;
        rig.Ship.SaveZone!.SetActive(true);
        var e = OnTheShip();
        rig.Frames(2);

        Assert.True(rig.ShipRoot.ActiveSelf);
        Assert.False(rig.Ship.saveZone);
        Assert.False(rig.Ship.SaveZone.ActiveSelf);
        Assert.False(rig.Run.gameOver);
        Assert.False(e.SceneObject.ActiveSelf);
        Assert.Equal(0, rig.Run.score);
        Assert.Equal(1, rig.World.Device.VibrationCount);
    }

    /// <summary>
    /// What a touch does around it: the device vibrates only while the switch is 1, the music stops only when
    /// the ship dies (the touch itself stops it, even when the run was already over and its own end does nothing),
    /// and the toucher is recycled only when it is tagged "enemy" (a boss stays).
    /// </summary>
    [Theory]
    [InlineData("enemy", 1, false, false, 1, true, false)]
    [InlineData("enemy", 0, false, false, 0, true, false)]
    [InlineData("enemy", 0, false, true, 0, true, false)]
    [InlineData("enemy", 0, true, false, 0, false, false)]
    [InlineData("enemy", 1, true, false, 1, false, false)]
    [InlineData("boss", 1, true, false, 1, false, true)]
    [InlineData("boss", 0, false, false, 0, true, true)]
    public void A_touch_vibrates_by_the_switch_stops_the_music_on_death_and_leaves_a_boss(
        string tag, int vibrateSwitch, bool shielded, bool runOver, int vibrations, bool musicStops, bool toucherStays)
    {
        Skyplume.Game.Content.PersistentSingletons.AddTo();
        rig.Frames(1);
        var music = Skyplume.Game.Meta.Music.THIS!;
        music.PlayTrack(2);
        // Guards the later check: had the music never started, every case expecting it to stop
        // would pass for nothing.
        Assert.True(music.musicAudioSource.isPlaying);
        DecoInMain.CheckVibrate = vibrateSwitch;
        rig.Ship.saveZone = shielded;
        rig.Ship.SaveZone!.SetActive(shielded);
        rig.Run.gameOver = runOver;

        var at = rig.Ship.Transform.Position;
        var toucher = rig.Spawn(EnemyRig.Path((at.X, at.Y), (at.X, at.Y)));
        // Tagged after spawning but before the next frame, so the contact already sees the new
        // tag.
        toucher.SceneObject.Tag = tag;
        rig.Frames(2);

        Assert.Equal(vibrations, rig.World.Device.VibrationCount);
        Assert.Equal(musicStops, !music.musicAudioSource.isPlaying);
        Assert.Equal(shielded, rig.ShipRoot.ActiveSelf);
        Assert.Equal(toucherStays, toucher.SceneObject.IsLive);
    }

    [Fact]
    public void A_bullet_kill_scores_the_bonus_counts_for_the_clover_and_throws_a_coin()
    {
        var bullet = new Template("bullet", o =>
        {
            o.AddBehaviour<CircleCollider>().Radius = 0.1f;
            o.AddBehaviour<Body>();
            var b = o.AddBehaviour<BulletBehavior>();
            b.damage = 3;
            b.CoinPrefab = rig.Coin;
        });
        bullet.CreatePool();
        var e = rig.Spawn(EnemyRig.Path((1f, 2f), (1f, 2f)));
        rig.Frames(1);
        rig.Run.checklucky = 4;
        rig.Run.Score = 1000;

        var shot = bullet.Spawn(new Vector3(1f, 1.9f, 0f)).GetBehaviour<BulletBehavior>()!;
        // The shot starts 0.1 below the chicken and flies ten units straight up through it, so it
        // hits within the three frames.
        shot.startPosition = new Vector3(1f, 1.9f, 0f);
        shot.targetPosition = new Vector3(1f, 11.9f, 0f);
        rig.Frames(3);

        // 1000 plus the bonus of 150; checklucky likewise goes from 4 to 5.
        Assert.Equal(1150, rig.Run.score);
        Assert.Equal(5, rig.Run.checklucky);
        Assert.False(e.SceneObject.ActiveSelf);
        var coin = Assert.Single(rig.Coin.GetSpawned());
        Assert.Equal(-1f, coin.GetBehaviour<Body>()!.Velocity.X);
    }
}
