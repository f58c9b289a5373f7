/*
 * Follows what happens when enemy bullets meet the ship: shield, loss of the run, vibration and
 * the order of sounds. HitShip puts a projectile on the ship and runs one frame, so the outcome is
 * settled when it returns. Sound checks read the recording that PlayWorld attaches after the
 * level's first frame, where the index of an event gives its place in time. IsDeathSound decides
 * which of those events count as the ship's death.
 */
using System.Numerics;
using Skyplume.Game.Combat;
using Skyplume.Game.Content;
using Skyplume.Game.Frontend;
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

[Collection("World")]
public class ShipHitTests : PlayWorld
{
    /// <summary>
    /// The chaser is only spawned, while other templates go through Shoot, which needs a
    /// BulletEnemy and writes its start, target and speed. The returned object may already be back
    /// in the pool, so use it for checking its state.
    /// </summary>
    private SceneObject HitShip(Template template)
    {
        var at = ShipAt;
        var obj = template == ProjectileTemplates.Chaser
            ? template.Spawn(at)
            : Shoot(template, at, at + new Vector3(0f, -10f, 0f), 1f).SceneObject;
        world.RunFrame();
        return obj;
    }

    [Fact]
    public void Two_eggs_at_once_end_the_unshielded_ship_and_the_run_once()
    {
        var explosions = ProjectileTemplates.Explosion.CountSpawned();
        // Shoot runs no frame, so this egg waits on the ship until HitShip adds the second and
        // both strike in the same frame. One explosion, vibration and death sound must result, not
        // two.
        Shoot(ProjectileTemplates.Egg, ShipAt, ShipAt + new Vector3(0f, -10f, 0f), 1f);
        HitShip(ProjectileTemplates.Egg);
        Assert.False(ShipRoot.ActiveSelf);
        Assert.True(run.gameOver);
        Assert.Equal(explosions + 1, ProjectileTemplates.Explosion.CountSpawned());
        Assert.Equal(1, world.Device.VibrationCount);
        Assert.Equal(1, CountDeathSounds());
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 0)]
    public void A_shield_takes_one_egg_and_vibration_follows_the_switch(bool shielded, int vibrateSwitch, int vibrations)
    {
        DecoInMain.CheckVibrate = vibrateSwitch;
        // Flag and visible shield are set together, overriding whatever the level started with.
        ship.saveZone = shielded;
        ship.SaveZone!.SetActive(shielded);
        var egg = HitShip(ProjectileTemplates.Egg);
        Assert.False(ObjectPool.IsSpawned(egg));
        // With a shield the egg is used up and the ship and run go on; without one both end. The
        // vibration count depends on the switch alone.
        Assert.Equal(shielded, ShipRoot.ActiveSelf);
        Assert.Equal(!shielded, run.gameOver);
        Assert.False(ship.saveZone);
        Assert.False(ship.SaveZone.ActiveSelf);
        Assert.Equal(vibrations, world.Device.VibrationCount);

        // Without a shield the ship is already gone, so only the shielded rows have a second hit
        // to test.
        if (!shielded) return;
        HitShip(ProjectileTemplates.Egg); // the second hit kills
        Assert.False(ShipRoot.ActiveSelf);
    }

    [Theory]
    [InlineData("egg", true)]
    [InlineData("chaser", false)]
    public void Only_a_straight_bullet_silences_the_effects_source_before_the_death_sound(string kind, bool silenced)
    {
        FXSound.THIS!.fxSound.PlayOneShot(FXSound.THIS.PlayerGetItem); // something is sounding when the hit comes
        HitShip(kind == "egg" ? ProjectileTemplates.Egg : ProjectileTemplates.Chaser);
        // Ends as the index of the last death sound, or stays -1 if there was none.
        var death = -1;
        for (var i = 0; i < sounds.Count; i++)
            if (IsDeathSound(sounds[i])) death = i;
        Assert.True(death >= 0);
        var fxStopped = false;
        // Only a Stop before the death sound and on the same source counts; silence on another
        // source does not.
        for (var i = 0; i < death; i++)
            fxStopped |= sounds[i].Kind == MixerEventKind.Stop && sounds[i].SourceId == sounds[death].SourceId;
        Assert.Equal(silenced, fxStopped);
    }

    /// <summary>The ship's end is heard whole: whatever silence comes first, the blast and a death sound both sound after it.</summary>
    [Theory]
    [InlineData("egg")]
    [InlineData("chaser")]
    public void A_ship_loss_sounds_its_blast_and_its_death_after_any_silence(string kind)
    {
        HitShip(kind == "egg" ? ProjectileTemplates.Egg : ProjectileTemplates.Chaser);
        var effects = -1;
        for (var i = 0; i < sounds.Count; i++)
            if (IsDeathSound(sounds[i])) effects = sounds[i].SourceId;
        // Stays -1 when that source was never stopped, as can happen with the chaser, and the
        // search below then starts at event 0.
        var lastStop = -1;
        for (var i = 0; i < sounds.Count; i++)
            if (sounds[i].Kind == MixerEventKind.Stop && sounds[i].SourceId == effects) lastStop = i;
        var blast = false;
        var death = false;
        for (var i = lastStop + 1; i < sounds.Count; i++)
        {
            // The blast is matched by clip name on any source, because only its place after the
            // last stop matters.
            blast |= sounds[i].Kind == MixerEventKind.OneShot && sounds[i].ClipName == SoundBank.Shared.Explosion.Name;
            death |= IsDeathSound(sounds[i]);
        }
        Assert.True(blast, "no blast after the silence");
        Assert.True(death, "no death sound after the silence");
    }

    [Fact]
    public void An_egg_pops_as_it_is_laid()
    {
        var before = sounds.CountOf(MixerEventKind.OneShot, SoundBank.Shared.EggPop.Name);
        // The egg is laid by a direct call with no frame run, so the pop has to sound within the
        // call itself.
        world.Find("ChickenHouse")!.GetBehaviour<Skyplume.Game.Gameplay.RandomBulletEnemy>()!.InstantiateBullet(new Vector3(0f, 2f, 0f));
        Assert.Equal(before + 1, sounds.CountOf(MixerEventKind.OneShot, SoundBank.Shared.EggPop.Name));
    }

    [Fact]
    public void After_the_run_is_over_bullets_pass_the_ship_by()
    {
        // Ends the run before the egg arrives. The egg then overlaps the ship for a frame, and
        // unlike in a live run it stays spawned and the ship stays up.
        run.LevelFailedUIController();
        var egg = HitShip(ProjectileTemplates.Egg);
        Assert.True(ObjectPool.IsSpawned(egg));
        Assert.True(ShipRoot.ActiveSelf);
    }

    private int CountDeathSounds()
    {
        var count = 0;
        for (var i = 0; i < sounds.Count; i++)
            if (IsDeathSound(sounds[i])) count++;
        return count;
    }

    /// <summary>
    /// PlayerDie holds several clips and a match with any one is enough. Events carry a clip name,
    /// so names are compared, and kinds other than OneShot are ruled out first.
    /// </summary>
    private static bool IsDeathSound(MixerEvent e)
    {
        if (e.Kind != MixerEventKind.OneShot) return false;
        foreach (var clip in FXSound.THIS!.PlayerDie)
            if (clip.Name == e.ClipName) return true;
        return false;
    }
}
