/*
 * Measures the firing clock of an armed gun and the loop sound tied to it. Volleys steps a GunRig
 * frame by frame and records each change of lastShotTime, and the tests compare those records with
 * the rate of the gun's level, with a halved time scale or with the end of the run. Each rig must
 * be armed first, since its gun is built inactive.
 */
using Skyplume.Game.Meta;
using Skyplume.Platform;

namespace Skyplume.Tests.Game.Combat;

/// <summary>When the guns fire: their clock against game time, the run's end and the looping gun sound.</summary>
[Collection("World")]
public class GunFireTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Runs the armed gun for a while and returns each volley's game time and bullet count.</summary>
    private static List<(float At, int Bullets, int Frame)> Volleys(GunRig rig, float seconds)
    {
        var volleys = new List<(float, int, int)>();
        var last = rig.Gun.lastShotTime;
        var spawned = rig.Spawned;
        // The loop counts real frames, so at time scale 0.5 the same number of seconds covers half
        // as much game time.
        for (var f = 0; f < seconds / Frame; f++)
        {
            rig.World.RunFrame();
            // A changed lastShotTime marks a volley, and the growth in spawned objects since the
            // previous frame is its bullet count. This holds only while no bullet returns to the
            // pool in that frame.
            if (rig.Gun.lastShotTime != last) volleys.Add((rig.Gun.lastShotTime, rig.Spawned - spawned, f));
            last = rig.Gun.lastShotTime;
            spawned = rig.Spawned;
        }
        return volleys;
    }

    [Theory]
    [InlineData(1, 0.1f, 1)]
    [InlineData(2, 0.1f, 2)]
    [InlineData(3, 0.1f, 3)]
    [InlineData(4, 0.1f, 4)]
    [InlineData(5, 0.1f, 5)]
    [InlineData(6, 0.091f, 5)]
    [InlineData(7, 0.083f, 5)]
    [InlineData(8, 0.075f, 5)]
    [InlineData(9, 0.067f, 5)]
    [InlineData(10, 0.059f, 5)]
    [InlineData(11, 0.051f, 5)]
    [InlineData(12, 0.045f, 5)]
    public void The_rapid_gun_fires_on_the_first_frame_past_its_level_interval(int level, float interval, int bullets)
    {
        // Every case starts from a rate of 0.1; for levels 6 and up the gun has to replace it with
        // the shorter interval, which the last assertion checks.
        var rig = new GunRig(2, level, fireRate: 0.1f);
        rig.Arm();
        var volleys = Volleys(rig, 1f);
        Assert.True(volleys.Count > 5);
        Assert.All(volleys, v => Assert.Equal(bullets, v.Bullets));
        for (var i = 1; i < volleys.Count; i++)
        {
            var gap = volleys[i].At - volleys[i - 1].At;
            // The gun can fire only on a frame, so a gap is the interval rounded up: 0.045 s is
            // 2.7 frames and becomes 3, or 0.05 s.
            Assert.True(gap > interval && gap <= interval + Frame + 1e-4f, $"volley {i} came {gap} s after the last");
        }
        Assert.Equal(interval, rig.Gun.fireRate);
    }

    [Fact]
    public void At_half_speed_volleys_come_half_as_often_in_real_time()
    {
        var full = new GunRig(1, 3, fireRate: 0.1f);
        full.Arm();
        // Volleys counts through ObjectPool.instance, so the first rig is measured before the
        // second one is built.
        var fullGaps = Gaps(Volleys(full, 2f));

        var half = new GunRig(1, 3, fireRate: 0.1f);
        Time.timeScale = 0.5f;
        half.Arm();
        var halfGaps = Gaps(Volleys(half, 2f));

        // Gaps are whole frames, so doubling may be off by a frame.
        Assert.InRange(halfGaps, 2 * fullGaps - 1, 2 * fullGaps + 1);
    }

    /// <summary>
    /// Mean frames between volleys; it needs at least two, or the divisor is zero.
    /// </summary>
    private static double Gaps(List<(float At, int Bullets, int Frame)> volleys) =>
        (volleys[^1].Frame - volleys[0].Frame) / (double)(volleys.Count - 1);

    [Fact]
    public void The_first_volley_waits_for_game_time_to_pass_the_rate_and_none_follows_the_end_of_the_run()
    {
        var rig = new GunRig(3, 5, fireRate: 0.25f);
        rig.Arm();
        var first = Volleys(rig, 0.5f)[0];
        Assert.True(first.At > 0.25f && first.At <= 0.25f + Frame * 2);
        Assert.Equal(3, first.Bullets);

        rig.Run.gameOver = true;
        Assert.Empty(Volleys(rig, 1f));
    }

    [Theory]
    [InlineData(1, "PlayerGun1")]
    [InlineData(2, "PlayerGun2")]
    [InlineData(3, "PlayerGun3")]
    public void An_armed_gun_loops_its_own_sound_and_falls_silent_when_the_run_ends(int type, string clip)
    {
        var rig = new GunRig(type, 1, withSounds: true);
        rig.Arm();
        var source = FXSound.THIS!.SoundGun;
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        Assert.Equal(clip, source.clip!.Name);

        rig.Run.gameOver = true;
        rig.World.RunFrame();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Arming_a_gun_while_the_game_is_frozen_starts_no_sound()
    {
        var rig = new GunRig(1, 1, withSounds: true);
        // Time is frozen before arming because the sound starts with the activation itself,
        // without waiting for a frame.
        Time.timeScale = 0f;
        rig.Arm();
        Assert.False(FXSound.THIS!.SoundGun.isPlaying);
    }
}
