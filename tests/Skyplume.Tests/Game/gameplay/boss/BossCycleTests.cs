using Skyplume.Game.Gameplay;
using Skyplume.Game.Meta;

namespace Skyplume.Tests.Game.Gameplay;

/// <summary>The gun's cycle: each pattern until it reports finished, a 2 s gap, the next, round again.</summary>
[Collection("World")]
public class BossCycleTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Patterns_take_turns_with_two_second_gaps()
    {
        // A fan three times a second apart, then two aimed shots half a second apart.
        var rig = new BossRig((1, 1f, 3), (12, 0.5f, 2));
        rig.StartGunAfter(5f);
        var start = Skyplume.Platform.Time.time;
        rig.World.RunSeconds(12f);

        var volleys = Volleys(rig.Shots);
        Assert.Equal([7, 7, 7, 1, 1, 7, 7, 7, 1, 1], volleys.Take(10).Select(v => v.count));
        var t = volleys.Select(v => v.time - start).ToArray();
        AssertAbout(0f, t[0]);
        AssertAbout(t[0] + 1f, t[1]);
        AssertAbout(t[1] + 1f, t[2]);
        AssertAbout(t[2] + BulletBossControl.PatternGap, t[3]);
        AssertAbout(t[3] + 0.5f, t[4]);
        AssertAbout(t[4] + BulletBossControl.PatternGap, t[5]);
    }

    [Fact]
    public void The_gun_starts_the_boss_music_and_the_first_pattern()
    {
        var rig = new BossRig((1, 1f, 3), (12, 0.5f, 2));
        var music = new Skyplume.Platform.SceneObject("Music");
        music.AddBehaviour<Skyplume.Platform.AudioSource>();
        var player = music.AddBehaviour<Music>();
        var tracks = Enumerable.Range(0, 6).Select(_ => new Skyplume.Platform.AudioClip("track", new float[8])).ToArray();
        player.music = tracks;

        rig.Gun.SetActive(true);

        Assert.Same(tracks[BulletBossControl.BossTrack], player.musicAudioSource.clip);
        Assert.True(player.musicAudioSource.loop);
        Assert.True(rig.Control.Level[0].ActiveSelf);
        Assert.False(rig.Control.Level[1].ActiveSelf);
    }

    [Fact]
    public void Without_the_ship_nothing_fires_and_a_finished_pattern_waits()
    {
        var rig = new BossRig((1, 1f, 3), (12, 0.5f, 2));
        rig.StartGunAfter(5f);
        rig.Ship.SetActive(false);
        rig.World.RunFrame();
        rig.Shots.Clear();
        rig.Control.spawnedAll = true;

        rig.World.RunSeconds(4f);

        Assert.Empty(rig.Shots);
        Assert.True(rig.Control.Level[0].ActiveSelf);
        Assert.Equal(0, rig.Control.count);
        Assert.InRange(Skyplume.Platform.Time.time - rig.Patterns[0].lastShotTime, 0f, 1f + 2 * Frame);

        rig.Ship.SetActive(true);
        rig.World.RunFrame();
        Assert.False(rig.Control.Level[0].ActiveSelf);
        Assert.Equal(1, rig.Control.count);
    }

    [Fact]
    public void A_burst_pattern_reactivated_mid_pass_keeps_its_count()
    {
        var rig = new BossRig((11, 1f, 3));
        rig.StartGunAfter(5f);
        rig.World.RunSeconds(1.1f);
        Assert.Equal(2, rig.Patterns[0].countBullet);

        rig.Control.Level[0].SetActive(false);
        rig.Control.Level[0].SetActive(true);
        rig.World.RunFrames(2);
        Assert.Equal(2, rig.Patterns[0].countBullet);

        rig.World.RunSeconds(1f);
        Assert.Equal(0, rig.Patterns[0].countBullet);
        Assert.Equal(1, rig.Control.count);
    }

    /// <summary>Shots fired in one frame form one volley.</summary>
    private static List<(float time, int count)> Volleys(List<FiredShot> shots)
    {
        var volleys = new List<(float time, int count)>();
        foreach (var shot in shots)
        {
            if (volleys.Count > 0 && volleys[^1].time == shot.Time) volleys[^1] = (shot.Time, volleys[^1].count + 1);
            else volleys.Add((shot.Time, 1));
        }
        return volleys;
    }

    private static void AssertAbout(float expected, float actual) => Assert.InRange(actual, expected - 1e-3f, expected + 3 * Frame);
}
